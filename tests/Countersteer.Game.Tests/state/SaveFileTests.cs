/*
 * Exercises the three save files against the globals they store: first start, round trips, array
 * fitting, member order and failed or interrupted writes. Most tests fill the globals, save, then
 * reset or change them and load again, so a match can only have come from disk. Blocks are
 * compared as encoded record bytes through SaveFileCase, which covers a whole record without
 * naming its members. The base class gives each test its own directory, fresh globals and an empty
 * log.
 */
using System.Formats.Nrbf;

namespace Countersteer.Game.Tests;

public sealed class SaveFileTests : SaveTestEnvironment
{
    static SaveFileCase Case(string name) => SaveFileCase.ByName[name];

    [Fact]
    public void First_start_saves_each_file_then_logs_it_missing_and_leaves_initial_values()
    {
        byte[] initial = Snapshot();

        Assert.Equal(LoadOutcome.Missing, SaveFiles.Car.Load());
        Assert.Equal(LoadOutcome.Missing, SaveFiles.Update.Load());
        Assert.Equal(LoadOutcome.Missing, SaveFiles.Update2.Load());

        Assert.Equal(
            ["Saved", "Error Load", "UPD file Saved", "Error Load UPD file", "UPD2 file Saved", "Error Load UPD2 file"],
            Log);
        Assert.Equal(initial, Snapshot());
        // A load that reports Missing still leaves a file behind, and its record must equal the
        // block now in the globals.
        foreach (var file in SaveFileCase.ByName.Values)
            Assert.Equal(file.BlockBytes(), file.FileRecordBytes());
    }

    [Theory]
    [MemberData(nameof(SaveFileCase.Names), MemberType = typeof(SaveFileCase))]
    public void Save_then_load_restores_every_member(string name)
    {
        var file = Case(name);
        // The returned bytes already have the always-open cards set, because RecordFill opens
        // them; otherwise the cards forced open by the load would show up as a difference.
        byte[] saved = file.ApplyDistinct(seed: 1);
        Assert.True(file.Save());

        GlobalState.ResetAll();
        Assert.Equal(LoadOutcome.Loaded, file.Load());

        Assert.Equal(saved, file.BlockBytes());
    }

    [Fact]
    public void Date_time_keeps_its_ticks_and_kind()
    {
        foreach (var kind in new[] { DateTimeKind.Unspecified, DateTimeKind.Utc, DateTimeKind.Local })
        {
            var date = new DateTime(638_500_123_456_789_012L, kind);
            mainupdate.m_devdate = date;
            SaveFiles.Update.Save();
            // MinValue has zero ticks, so a load that left the date alone would fail the ticks
            // check.
            mainupdate.m_devdate = DateTime.MinValue;
            SaveFiles.Update.Load();
            Assert.Equal(date.Ticks, mainupdate.m_devdate.Ticks);
            // DateTime equality ignores the kind, so it needs its own assertion.
            Assert.Equal(kind, mainupdate.m_devdate.Kind);
        }
    }

    [Fact]
    public void Loaded_and_saved_messages_are_the_files_own()
    {
        foreach (var file in SaveFileCase.ByName.Values) file.Save();
        foreach (var file in SaveFileCase.ByName.Values) file.Load();
        Assert.Equal(
            ["Saved", "UPD file Saved", "UPD2 file Saved", "Loaded", "UPD file Loaded", "UPD2 file Loaded"],
            Log);
    }

    [Theory]
    [MemberData(nameof(SaveFileCase.Names), MemberType = typeof(SaveFileCase))]
    public void Loading_a_file_touches_only_its_own_block(string name)
    {
        var stored = new Dictionary<string, byte[]>();
        foreach (var (n, f) in SaveFileCase.ByName)
        {
            stored[n] = f.ApplyDistinct(seed: 1);
            f.Save();
        }
        // Seed 1 is on disk by now; seed 2 replaces it in the globals only. The first numeric
        // value is 1010 for seed 1 and 2010 for seed 2, so a block shows which of the two it
        // holds.
        var changed = SaveFileCase.ByName.ToDictionary(p => p.Key, p => p.Value.ApplyDistinct(seed: 2));

        Case(name).Load();

        foreach (var (n, f) in SaveFileCase.ByName)
            Assert.Equal(n == name ? stored[n] : changed[n], f.BlockBytes());
    }

    [Fact]
    public void Car_file_forces_the_always_open_cards_and_fits_array_lengths()
    {
        main.cardsopened = new int[40];
        cargarage.car01 = Enumerable.Range(1, 35).ToArray();
        main.pickups = [];
        SaveFiles.Car.Save();
        GlobalState.ResetAll();

        SaveFiles.Car.Load();

        // Shorter than the initial table: extended with zeros, then cards 51 to 53 opened.
        Assert.Equal(101, main.cardsopened.Length);
        Assert.Equal([51, 52, 53], Enumerable.Range(0, 101).Where(i => main.cardsopened[i] != 0));
        // Longer: kept as stored.
        Assert.Equal(Enumerable.Range(1, 35), cargarage.car01);
        // An empty stored array also grows back to the initial length, filled with zeros.
        Assert.Equal(new int[main.PickupsLength], main.pickups);
    }

    [Fact]
    public void Cards_closed_in_the_file_open_again_on_load()
    {
        Array.Clear(main.cardsopened);
        SaveFiles.Car.Save();
        main.cardsopened[51] = 0;

        SaveFiles.Car.Load();

        // The range end is exclusive, so this covers cards 51, 52 and 53.
        Assert.Equal([1, 1, 1], main.cardsopened[51..54]);
    }

    [Fact]
    public void Written_members_keep_the_record_order()
    {
        SaveFiles.Car.Save();
        using var stream = File.OpenRead(SaveFiles.Car.FullPath);
        // Decoded with the platform library instead of the game's own reader, so the names are
        // seen in the order they have in the file.
        var root = (ClassRecord)NrbfDecoder.Decode(stream);
        Assert.Equal(
            ["pl_qsettings", "pl_gstart", "pl_name", "pl_money", "pl_maxdrift", "pl_points", "pl_parts", "pl_xp",
             "pl_lvl", "pl_chcar", "pl_carcount", "pl_chcarid", "pl_camvar", "pl_volmus", "pl_volsfx", "pl_cardsach",
             "car01", "car02", "car03", "car04", "car05", "cardsopened", "eventspassed", "pickups", "eventsall",
             "allpartcoll", "m_eventsbpts", "m_eventsbtime"],
            root.MemberNames);
        // SaveUpdate has a date, a purchase count, 5 flags, 4 arrays, 10 ints, 3 floats and 3
        // strings, which makes 27. A member added to the record must be counted here too.
        Assert.Equal(27, RecordLayout.Of(typeof(SaveUpdate)).Members.Count);
        Assert.Equal(6, RecordLayout.Of(typeof(SaveUpdate2)).Members.Count);
    }

    [Fact]
    public void Save_interrupted_before_the_rename_leaves_the_old_file_readable()
    {
        byte[] before = Case("car.sav").ApplyDistinct(seed: 1);
        SaveFiles.Car.Save();
        Case("car.sav").ApplyDistinct(seed: 2);
        // Writes the seed 2 state to the temporary file and stops there, which is the state an
        // interruption before the rename leaves on disk.
        AtomicFile.WriteTemporary(SaveFiles.Car.FullPath, RecordEncoder.Encode(CarFileMapping.Build()));
        GlobalState.ResetAll();

        Assert.Equal(LoadOutcome.Loaded, SaveFiles.Car.Load());
        Assert.Equal(before, Case("car.sav").BlockBytes());

        // The next save goes through despite the temporary file left behind.
        main.m_money = 12;
        Assert.True(SaveFiles.Car.Save());
        // The temporary path is free again, so the save reused the leftover file and renamed it
        // into place.
        Assert.False(File.Exists(AtomicFile.TemporaryPath(SaveFiles.Car.FullPath)));
    }

    [Fact]
    public void Failed_write_is_logged_and_leaves_the_previous_file()
    {
        byte[] before = Case("car.sav").ApplyDistinct(seed: 1);
        SaveFiles.Car.Save();
        // A directory occupying the temporary path makes the write fail before the real file is
        // touched.
        Directory.CreateDirectory(AtomicFile.TemporaryPath(SaveFiles.Car.FullPath));
        main.m_money = 12;
        // The successful save above logged "Saved", which would break the DoesNotContain check
        // below.
        ClearLog();

        Assert.False(SaveFiles.Car.Save());

        Assert.Single(Log, line => line.StartsWith("car.sav could not be saved", StringComparison.Ordinal));
        Assert.DoesNotContain("Saved", Log);
        // Reads the file itself, since the globals now hold the changed money value.
        Assert.Equal(before, Case("car.sav").FileRecordBytes());
    }
}
