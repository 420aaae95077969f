/*
 * Pins the save format from both sides. The writer tests fill a record, encode it with
 * RecordEncoder and compare the result with bytes laid out by hand through NrbfBytes. The reader
 * tests go the other way: they put hand-made bytes at the save file's own path, call Load, and
 * look at the globals in mainupdate and mainupdate2 that it fills. The base class gives each test
 * its own data directory and reset globals, so a value found after Load came from the bytes or
 * from the start values.
 */
using static Countersteer.Game.Tests.NrbfBytes.Member;

namespace Countersteer.Game.Tests;

/// <summary>The bytes we write, and files laid out the way other writers of the format lay them out.</summary>
public sealed class SaveFormatTests : SaveTestEnvironment
{
    /// <summary>
    /// The writer test compares the whole output byte for byte, so this text has to match the
    /// identity the encoder writes, down to the last character.
    /// </summary>
    const string OurLibrary = "Countersteer.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    /// <summary>
    /// Differs from ours in name, version and key token, so a reader that insisted on our own
    /// library would fail the two reading tests.
    /// </summary>
    const string OtherLibrary = "Other.Scripts, Version=3.1.0.0, Culture=neutral, PublicKeyToken=0123456789abcdef";

    /// <summary>
    /// The order counts: the writer test expects the members declared exactly like this, and the
    /// values that follow are matched to them by position. The reader test reverses all but the
    /// first to show that order does not matter on the way in.
    /// </summary>
    static readonly NrbfBytes.Member[] PadMembers =
    [
        Int("pl_padchanged"), FloatArray("pl_padgas"), FloatArray("pl_padbrake"),
        FloatArray("pl_padebrake"), FloatArray("pl_padleft"), FloatArray("pl_padright"),
    ];

    [Fact]
    public void Writer_lays_out_header_library_root_members_arrays_and_end()
    {
        var record = new SaveUpdate2
        {
            pl_padchanged = 1,
            pl_padgas = [10, 20, 0],
            pl_padbrake = [-5.5f, 3, 0],
            pl_padebrake = [],
            pl_padleft = [1, 2, 3, 4],
        };
        // Assigns the same array object, not an equal copy, because the writer must recognise
        // identity and refer to one record twice.
        record.pl_padright = record.pl_padleft;

        // Ids run on from root 1 and library 2 in the order the members first refer to an array:
        // gas 3, brake 4, ebrake 5, left 6. The empty array still gets a record of its own, and
        // pl_padright reuses 6.
        var expected = new NrbfBytes()
            .Header(rootId: 1)
            .Library(2, OurLibrary)
            .Class(1, "SaveUpdate2", 2, PadMembers)
            .Int(1).Ref(3).Ref(4).Ref(5).Ref(6).Ref(6) // one array, referenced twice
            .FloatArray(3, 10, 20, 0)
            .FloatArray(4, -5.5f, 3, 0)
            .FloatArray(5)
            .FloatArray(6, 1, 2, 3, 4)
            .End();

        Assert.Equal(expected.Bytes, RecordEncoder.Encode(record));
    }

    [Fact]
    public void Writer_puts_strings_inline_and_null_runs_in_their_shortest_record()
    {
        // The accented letter takes two bytes in UTF-8, so "né" is three bytes long and a length
        // counted in characters would not match.
        var record = new SaveUpdate { pl_devdate = new DateTime(5_000_000, DateTimeKind.Utc), pl_upd1_t = "né" };
        record.pl_upd2_t = record.pl_upd1_t;
        // With five entries spelled out at the front, 262 leaves a tail of 257 nulls. That is just
        // past the 255 a one-byte count can hold, so the run needs the record with the wide count,
        // while the single nulls at 0 and 3 use the plain one.
        record.pl_upd4_arr = new string?[262];
        record.pl_upd4_arr[1] = "né";
        record.pl_upd4_arr[2] = "b";
        record.pl_upd4_arr[4] = "b";

        byte[] bytes = RecordEncoder.Encode(record);

        // After the 27 members' declarations and the library id: the date, then the first scalars.
        var members = new NrbfBytes().Date(5_000_000, DateTimeKind.Utc).Int(0).Bool(false).Bytes;
        Assert.True(Contains(bytes, members));
        // The repeated string is written once, then referenced.
        var strings = new NrbfBytes().Str(7, "né").Ref(7).Null().Bytes;
        // The string's id is 7 because the four arrays were numbered 3 to 6 when the root referred
        // to them, ahead of the strings.
        Assert.True(Contains(bytes, strings));
        // string[262]: null, "né" (a reference), "b", null, "b" (a reference), then 257 nulls.
        var entries = new NrbfBytes().StringArray(6, 262).Null().Ref(7).Str(8, "b").Null().Ref(8).Nulls(257).Bytes;
        Assert.True(Contains(bytes, entries));
        // The end record is the single byte 11, so nothing may follow the last array.
        Assert.Equal(11, bytes[^1]);
    }

    /// <summary>
    /// Looks for the needle as one unbroken run at any offset, which lets a test pin neighbouring
    /// values without spelling out the long member header before them.
    /// </summary>
    static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;

    [Fact]
    public void Reads_another_writers_layout_by_member_name()
    {
        // Another library identity and numbering, members in reverse order, the flag as a typed object,
        // two members sharing one array, and an array in the general array record.
        var bytes = new NrbfBytes()
            .Header(rootId: 20)
            .Library(5, OtherLibrary)
            .Class(20, "SaveUpdate2", 5, [.. PadMembers.Skip(1).Reverse(), Obj("pl_padchanged")])
            .Ref(31).Ref(30).Ref(30).Ref(32).Ref(33).TypedInt(1)
            .FloatArray(33, 1, 2, 0)
            .BinaryFloatArray(32, 3, 4, 0)
            .FloatArray(30, 5, 6, 0)
            .FloatArray(31, 7, 8, 0)
            .End();
        // Values follow the reversed declaration: right 31, left 30, ebrake 30, brake 32, gas 33,
        // then the flag. Every reference comes before the array it names, so the reader has to
        // resolve ids after the root is read.
        File.WriteAllBytes(SaveFiles.Update2.FullPath, bytes.Bytes);

        Assert.Equal(LoadOutcome.Loaded, SaveFiles.Update2.Load());

        Assert.Equal(1, mainupdate2.m_padchanged);
        Assert.Equal([1f, 2, 0], mainupdate2.m_padgas);
        Assert.Equal([3f, 4, 0], mainupdate2.m_padbrake);
        Assert.Equal([5f, 6, 0], mainupdate2.m_padebrake);
        Assert.Equal([5f, 6, 0], mainupdate2.m_padleft);
        Assert.Equal([7f, 8, 0], mainupdate2.m_padright);
    }

    [Fact]
    public void Reads_string_records_null_runs_and_ignores_unknown_members()
    {
        // Declares all 27 known members plus pl_future. The unknown one stands first, so a reader
        // that skipped its name without consuming its value 99 would misread everything behind it.
        var members = new List<NrbfBytes.Member>
        {
            Int("pl_future"), Date("pl_devdate"), Int("pl_purchases"),
            Bool("pl_upd1_b"), Bool("pl_upd2_b"), Bool("pl_upd3_b"), Bool("pl_upd4_b"), Bool("pl_upd5_b"),
            IntArray("pl_upd1_arr"), IntArray("pl_upd2_arr"), IntArray("pl_upd3_arr"), StrArray("pl_upd4_arr"),
        };
        members.AddRange(Enumerable.Range(1, 10).Select(i => Int($"pl_upd{i}_int")));
        members.AddRange(Enumerable.Range(1, 3).Select(i => Float($"pl_upd{i}_f")));
        members.AddRange(Enumerable.Range(1, 3).Select(i => Str($"pl_upd{i}_t")));

        // The last four values are the arrays: upd1 and upd3 share record 10, upd2 is null, and
        // upd4 is the string array 11.
        var b = new NrbfBytes().Header().Library(2, OtherLibrary).Class(1, "SaveUpdate", 2, [.. members])
            .Int(99).Date(638_000_000_000_000_000, DateTimeKind.Utc).Int(4)
            .Bool(true).Bool(false).Bool(true).Bool(false).Bool(true)
            .Ref(10).Null().Ref(10).Ref(11);
        for (int i = 1; i <= 10; i++) b.Int(100 + i);
        // The 400 string entries add up as: null at 0, "a" at 1, nulls 2 to 6, "shared" at 7,
        // nulls 8 to 307, "a" at 308, nulls 309 to 399. Record 12 is referenced before it appears.
        b.Float(0.6f).Float(-1).Float(2.5f)
            .Ref(12).Ref(12).Null() // a string held as its own record, referenced twice
            .IntArray(10, 1, 2, 3)
            .StringArray(11, 400).Null().Str(13, "a").Nulls256(5).Ref(12).Nulls(300).Ref(13).Nulls256(91)
            .Str(12, "shared")
            .End();
        File.WriteAllBytes(SaveFiles.Update.FullPath, b.Bytes);

        Assert.Equal(LoadOutcome.Loaded, SaveFiles.Update.Load());

        Assert.Equal(new DateTime(638_000_000_000_000_000, DateTimeKind.Utc), mainupdate.m_devdate);
        // DateTime equality compares ticks only, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, mainupdate.m_devdate.Kind);
        Assert.Equal(4, mainupdate.m_purchases);
        Assert.Equal([true, false, true, false, true],
            [mainupdate.m_upd1_b, mainupdate.m_upd2_b, mainupdate.m_upd3_b, mainupdate.m_upd4_b, mainupdate.m_upd5_b]);
        // Stored shorter than the initial 100 and 200 entries: the rest is zeros.
        Assert.Equal([1, 2, 3, 0], mainupdate.m_upd1_arr[..4]);
        Assert.Equal(100, mainupdate.m_upd1_arr.Length);
        // A null stored for an array leaves the 100 zeros in place rather than a null global.
        Assert.Equal(new int[100], mainupdate.m_upd2_arr);
        // Shares its stored record with upd1 yet ends at its own initial length, 200 against 100.
        Assert.Equal(200, mainupdate.m_upd3_arr.Length);
        var strings = mainupdate.m_upd4_arr;
        Assert.Equal(400, strings.Length);
        Assert.Equal(new string?[] { null, "a", null, null, null, null, null, "shared" }, strings[..8]);
        Assert.Equal("a", strings[308]);
        Assert.Equal(2, strings.Count(s => s == "a"));
        Assert.Equal(101, mainupdate.m_upd1_int);
        Assert.Equal(110, mainupdate.m_upd10_int);
        Assert.Equal(0.6f, mainupdate.m_upd1_f);
        Assert.Equal("shared", mainupdate.m_upd1_t);
        Assert.Equal("shared", mainupdate.m_upd2_t);
        Assert.Null(mainupdate.m_upd3_t);
    }
}
