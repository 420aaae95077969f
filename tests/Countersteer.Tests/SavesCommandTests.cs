/*
 * Runs the saves commands and the save benchmark against a temporary data directory, then checks
 * both the printed JSON and the files on disk. Saves adds the saves word and the directory to each
 * call, so successive calls in a test see each other's files. AssertMembers and Equivalent compare
 * a printed file, member by member, with a record built in the test process. Each test gets its
 * own instance and directory, removed by Dispose.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Countersteer.Game;

namespace Countersteer.Tests;

public sealed class SavesCommandTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("countersteer-saves-cmd");

    public void Dispose() => dir.Delete(true);

    (int code, string stdout, string stderr) Saves(params string[] args) =>
        GameProcess.Run(["saves", .. args, "--data-dir", dir.FullName]);

    [Fact]
    public void InitThenShowPrintsEveryMemberWithItsInitialValue()
    {
        var (code, _, stderr) = Saves("init");
        Assert.True(code == 0, stderr);
        (code, var stdout, stderr) = Saves("show");
        Assert.True(code == 0, stderr);
        var files = GameProcess.LastJsonLine(stdout);

        // The expected records are built from static state in the test process, so it has to be
        // reset before the Build calls to match what a fresh game process wrote.
        GlobalState.ResetAll();
        AssertMembers(SaveFiles.Car.Build(), files["car.sav"]!);
        AssertMembers(SaveFiles.Update.Build(), files["update.sav"]!);
        AssertMembers(SaveFiles.Update2.Build(), files["update2.sav"]!);

        // Spot checks against the values a fresh process starts from.
        var car = files["car.sav"]!["members"]!;
        Assert.Null(car["pl_name"]);
        int[] opened = [.. car["cardsopened"]!.AsArray().Select(v => (int)v!)];
        // Collects the indexes whose value is 1, so exactly entries 51, 52 and 53 may start
        // opened.
        Assert.Equal([51, 52, 53], Enumerable.Range(0, opened.Length).Where(i => opened[i] == 1));
        Assert.Equal(27, car["car05"]!.AsArray().Count);
        var date = files["update.sav"]!["members"]!["pl_devdate"]!;
        // These are the ticks and kind of a default DateTime.
        Assert.Equal((0L, "Unspecified"), ((long)date["ticks"]!, (string)date["kind"]!));
        Assert.Equal(100, files["update.sav"]!["members"]!["pl_upd4_arr"]!.AsArray().Count(v => v is null));
    }

    /// <summary>
    /// Takes the expected names and values from the record's public instance fields by reflection,
    /// so a field added to a record is checked without changing this test.
    /// </summary>
    static void AssertMembers(object record, JsonNode file)
    {
        Assert.Equal("loaded", (string?)file["status"]);
        var members = file["members"]!.AsObject();
        var fields = record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Both name lists are sorted, so order is free, but a missing or extra member fails.
        Assert.Equal(fields.Select(f => f.Name).Order(), members.Select(m => m.Key).Order());
        foreach (var field in fields)
        {
            var value = field.GetValue(record);
            var shown = members[field.Name];
            // Lists are compared by count and then by element, dates by their ticks, and the rest,
            // null included, as single values.
            switch (value)
            {
                case System.Collections.IList list:
                    Assert.Equal(list.Count, shown!.AsArray().Count);
                    for (int i = 0; i < list.Count; i++)
                        Assert.True(Equivalent(list[i], shown[i]), $"{field.Name}[{i}]");
                    break;
                case DateTime d:
                    Assert.Equal(d.Ticks, (long)shown!["ticks"]!);
                    break;
                default:
                    Assert.True(Equivalent(value, shown), field.Name);
                    break;
            }
        }
    }

    /// <summary>
    /// Numbers must match exactly, floats too. A type without an arm here yields false, so a field
    /// of a new type fails the test until an arm is added.
    /// </summary>
    static bool Equivalent(object? value, JsonNode? shown) => value switch
    {
        null => shown is null,
        int i => (int)shown! == i,
        float f => (float)shown! == f,
        bool b => (bool)shown! == b,
        string s => (string?)shown == s,
        _ => false,
    };

    [Fact]
    public void InitRefusesToReplaceFilesUnlessForced()
    {
        Assert.Equal(0, Saves("init").code);
        string car = Path.Combine(dir.FullName, "car.sav");
        // One extra byte makes this file differ from whatever init writes, so the test can tell
        // whether it was kept, moved or replaced.
        byte[] progress = [.. File.ReadAllBytes(car), 7];
        File.WriteAllBytes(car, progress);

        var (code, _, stderr) = Saves("init");
        // The refusal exits with 1, whereas malformed command lines exit with 2.
        Assert.Equal(1, code);
        Assert.Contains("--force", stderr);
        Assert.Equal(progress, File.ReadAllBytes(car));

        (code, _, stderr) = Saves("init", "--force");
        Assert.True(code == 0, stderr);
        // The name of the file set aside ends in a varying part, hence the wildcard.
        var kept = dir.GetFiles("car.sav.replaced-*");
        Assert.Single(kept);
        Assert.Equal(progress, File.ReadAllBytes(kept[0].FullName));
        Assert.NotEqual(progress, File.ReadAllBytes(car));
        // This file was not altered after the first init, yet it is set aside as well.
        Assert.Single(dir.GetFiles("update2.sav.replaced-*"));
    }

    [Fact]
    public void ShowReportsMissingAndDamagedFilesWithoutFailing()
    {
        Assert.Equal(0, Saves("init").code);
        // Of the three files, one stays intact, this one becomes unreadable and the next is
        // removed, so a single show has to report three different states.
        File.WriteAllBytes(Path.Combine(dir.FullName, "update.sav"), [0x00, 0x01, 0x02]);
        File.Delete(Path.Combine(dir.FullName, "update2.sav"));

        var (code, stdout, stderr) = Saves("show");

        Assert.True(code == 0, stderr);
        var files = GameProcess.LastJsonLine(stdout);
        Assert.Equal("loaded", (string?)files["car.sav"]!["status"]);
        Assert.Equal("damaged", (string?)files["update.sav"]!["status"]);
        Assert.False(string.IsNullOrEmpty((string?)files["update.sav"]!["problem"]));
        Assert.Equal("missing", (string?)files["update2.sav"]!["status"]);
        Assert.True(File.Exists(Path.Combine(dir.FullName, "update.sav")), "show must leave a damaged file where it is");
    }

    [Fact]
    public void BenchSaveTimesEachFile()
    {
        var (code, stdout, stderr) = GameProcess.Run("bench", "save", "--runs", "5", "--data-dir", dir.FullName);
        Assert.True(code == 0, stderr);
        var json = GameProcess.LastJsonLine(stdout);
        // The sequences are compared in order, so the files must also be listed in this order.
        foreach (var key in new[] { "save_ms", "load_ms" })
            Assert.Equal(["car.sav", "update.sav", "update2.sav"], json[key]!.AsObject().Select(p => p.Key));
        // The benchmark must leave no files of its own at the top of the data directory.
        Assert.Empty(dir.GetFiles());
    }
}
