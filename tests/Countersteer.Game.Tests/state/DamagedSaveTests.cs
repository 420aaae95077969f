/*
 * Feeds the car save's loader files that are empty, cut short, wrongly typed, oversized or
 * randomly altered, and checks that it rejects them as a whole. Inputs come either from encoding a
 * real save and spoiling it, or from records laid out by hand with NrbfBytes. A test writes the
 * bytes to the save path, takes a Snapshot, loads, and compares a second Snapshot with the first.
 * The rejected bytes must then be found under a car.sav.damaged- name.
 */
using static Countersteer.Game.Tests.NrbfBytes.Member;

namespace Countersteer.Game.Tests;

/// <summary>
/// A file that is there but holds no readable record changes no global, is logged naming the file and is
/// moved aside unchanged, so the next save cannot overwrite the player's progress.
/// </summary>
public sealed class DamagedSaveTests : SaveTestEnvironment
{
    /// <summary>
    /// Encoding reads the globals, so they are filled with distinct values first and reset
    /// afterwards, which keeps the seed 3 values from leaking into the test that uses the bytes.
    /// </summary>
    static byte[] ValidCarFile()
    {
        GlobalState.ResetAll();
        SaveFileCase.ByName["car.sav"].ApplyDistinct(seed: 3);
        byte[] bytes = RecordEncoder.Encode(CarFileMapping.Build());
        GlobalState.ResetAll();
        return bytes;
    }

    static byte[] Cut(double share)
    {
        byte[] valid = ValidCarFile();
        return valid[..(int)(valid.Length * share)];
    }

    /// <summary>
    /// The root gets object id 1, the header's default rootId, and refers to library 2. Callers
    /// append the member values next, in declared order, and then End.
    /// </summary>
    static NrbfBytes SaveRoot(params NrbfBytes.Member[] members) =>
        new NrbfBytes().Header().Library(2, "Lib").Class(1, "Save", 2, members);

    /// <summary>
    /// Each Node is written as the value of the previous one's next member. The first, id 3,
    /// declares the class; ids 4 to depth + 3 reuse its declaration, and the final Null ends the
    /// chain. A reader that recursed once per node would go about 100,000 calls deep here.
    /// </summary>
    static byte[] DeeplyNested(int depth)
    {
        var b = SaveRoot(Obj("pl_qsettings"));
        b.Class(3, "Node", 2, Obj("next"));
        for (int id = 4; id < depth + 4; id++) b.ClassWithId(id, 3);
        return b.Null().End().Bytes;
    }

    /// <summary>
    /// Header writes 17 bytes, one tag and four 4-byte integers, hence 17.0 over the length; End is
    /// a single byte, hence the length minus 1. Reading this property resets the globals, since
    /// some rows encode a save.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "cut after the header", Cut(17.0 / ValidCarFile().Length) },
        { "cut in the class record", Cut(0.05) },
        { "cut in the arrays", Cut(0.5) },
        { "cut before the end record", Cut((ValidCarFile().Length - 1.0) / ValidCarFile().Length) },
        { "text", "car save file, honest"u8.ToArray() },
        { "root of another class", RecordEncoder.Encode(new SaveUpdate2()) },
        { "root is an array", new NrbfBytes().Header().IntArray(1, 1, 2).End().Bytes },
        { "member of the wrong type", SaveRoot(Float("pl_qsettings")).Float(1).End().Bytes },
        { "array where a number belongs", SaveRoot(IntArray("pl_qsettings")).Ref(3).IntArray(3, 1).End().Bytes },
        { "member missing", SaveRoot(Int("pl_qsettings")).Int(1).End().Bytes },
        { "array claiming two billion entries", SaveRoot(IntArray("pl_cardsach")).Ref(3).IntArrayClaim(3, 2_000_000_000).Int(1).End().Bytes },
        { "array longer than any save", WithLongCardsArray() },
        { "deeply nested", DeeplyNested(100_000) },
        { "larger than any save", new byte[(int)SaveFile<Save>.MaxFileBytes + 1] },
    };

    /// <summary>A real file whose first array claims, and holds, more entries than a save ever has.</summary>
    static byte[] WithLongCardsArray()
    {
        GlobalState.ResetAll();
        main.cardsach = new int[RecordDecoder.MaxArrayLength + 1];
        byte[] bytes = RecordEncoder.Encode(CarFileMapping.Build());
        GlobalState.ResetAll();
        return bytes;
    }

    /// <summary>
    /// Discovery enumeration is off, so the rows, which reset globals and include very large
    /// arrays, are not built just to list the tests.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles), DisableDiscoveryEnumeration = true)]
    public void Damaged_file_changes_nothing_and_is_kept_aside(string what, byte[] contents)
    {
        File.WriteAllBytes(SaveFiles.Car.FullPath, contents);
        // Gives the globals values unlike both the defaults and the seed 3 file, so either a reset
        // or a partial load would change the snapshot.
        SaveFileCase.ByName["car.sav"].ApplyDistinct(seed: 1);
        byte[] before = Snapshot();

        Assert.Equal(LoadOutcome.Damaged, SaveFiles.Car.Load());

        Assert.Equal(before, Snapshot());
        Assert.Single(Log);
        Assert.StartsWith("car.sav is damaged", Log[0]);
        Assert.False(File.Exists(SaveFiles.Car.FullPath), what);
        string kept = Assert.Single(Directory.GetFiles(DataDir, "car.sav.damaged-*"));
        Assert.Equal(contents, File.ReadAllBytes(kept));

        // The next save writes a fresh file beside the kept one.
        Assert.True(SaveFiles.Car.Save());
        Assert.Equal(contents, File.ReadAllBytes(kept));
    }

    [Fact]
    public void A_second_damaged_file_is_kept_under_another_name()
    {
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllBytes(SaveFiles.Car.FullPath, [(byte)i]);
            SaveFiles.Car.Load();
        }
        Assert.Equal(2, Directory.GetFiles(DataDir, "car.sav.damaged-*").Length);
    }

    [Fact]
    public void Flipped_bytes_never_throw_and_never_half_load()
    {
        byte[] valid = ValidCarFile();
        // The fixed seed repeats the same damage on each run, so a failing round can be
        // reproduced.
        var random = new Random(20240607);
        for (int round = 0; round < 300; round++)
        {
            byte[] contents = (byte[])valid.Clone();
            // One to three flips per round. The XOR value runs from 1 to 255, so a flip cannot
            // leave its byte as it was.
            for (int flips = random.Next(1, 4); flips > 0; flips--)
                contents[random.Next(contents.Length)] ^= (byte)random.Next(1, 256);
            File.WriteAllBytes(SaveFiles.Car.FullPath, contents);
            // An earlier round may have loaded successfully and changed the globals, so each round
            // starts from the initial state.
            GlobalState.ResetAll();
            byte[] before = Snapshot();

            var outcome = SaveFiles.Car.Load();

            if (outcome == LoadOutcome.Loaded) continue; // a flip inside a value leaves a valid file
            Assert.Equal(LoadOutcome.Damaged, outcome);
            Assert.Equal(before, Snapshot());
            // Deleting the kept file means the next round compares only its own bytes.
            foreach (string kept in Directory.GetFiles(DataDir, "car.sav.damaged-*"))
            {
                Assert.Equal(contents, File.ReadAllBytes(kept));
                File.Delete(kept);
            }
        }
    }
}
