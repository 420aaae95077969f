using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Tests;

/// <summary>Input recordings through the command line: a recorded bot run replays to the same line, and a replay
/// that could not run as recorded is refused.</summary>
[Collection(WindowTests.Name)]
public sealed class ReplayCommandTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("countersteer-replay");

    public void Dispose() => dir.Delete(true);

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the byte reads and writes below spell
    /// out the full name.
    /// </summary>
    string File(string name) => Path.Combine(dir.FullName, name);

    (int Code, string Stdout, string Stderr) Run(params string[] args) =>
        GameProcess.Run([.. args, "--data-dir", dir.FullName]);

    [Fact]
    public void A_recorded_bot_run_on_Track_a_replays_to_the_same_line_and_refuses_another_seed_or_car()
    {
        var recorded = Run("sim", "--scene", "Track_a", "--bot", "--seconds", "12", "--seed", "5", "--record-input", File("run.rec"));
        Assert.True(recorded.Code == 0, recorded.Stderr);
        var replayed = Run("sim", "--replay", File("run.rec"));
        Assert.True(replayed.Code == 0, replayed.Stderr);
        var line = GameProcess.LastJsonLine(recorded.Stdout);
        // Rules out two lines that agree only because the car hardly moved.
        Assert.True((double)line["distance_m"]! > 100);
        // Compares the JSON text, so key order and each digit must match, with no tolerance.
        Assert.Equal(line.ToJsonString(), GameProcess.LastJsonLine(replayed.Stdout).ToJsonString());

        var otherSeed = Run("sim", "--replay", File("run.rec"), "--seed", "6");
        Assert.Equal(2, otherSeed.Code);
        Assert.Contains("was recorded with seed 5, not 6", otherSeed.Stderr);
        var otherCar = Run("sim", "--replay", File("run.rec"), "--car", "2");
        Assert.Contains("was recorded with car 1, not 2", otherCar.Stderr);

        var bytes = System.IO.File.ReadAllBytes(File("run.rec"));
        // Keeps the first half of the bytes, so the recording starts correctly but ends early.
        System.IO.File.WriteAllBytes(File("cut.rec"), bytes[..(bytes.Length / 2)]);
        Assert.Contains("is damaged", Run("sim", "--replay", File("cut.rec")).Stderr);
    }

    /// <summary>The fingers of a touch run are kept as screen places: the replay stands the pads where they stood
    /// when the run was recorded, even after the player moved them.</summary>
    [Fact]
    public void A_touch_run_replays_to_the_same_line_after_the_pads_were_moved()
    {
        var recorded = Run("sim", "--scene", "Practice", "--bot", "--input", "touch", "--seconds", "10", "--record-input", File("touch.rec"));
        Assert.True(recorded.Code == 0, recorded.Stderr);
        var line = GameProcess.LastJsonLine(recorded.Stdout);
        Assert.True((double)line["distance_m"]! > 50, recorded.Stdout);

        // The player drags the gas pad to the top left and makes the pads bigger.
        DataDirectory.Use(dir.FullName);
        GlobalState.ResetAll();
        SaveFiles.Update.Load();
        ControlLayout.Reset();
        mainupdate2.m_padchanged = 1;
        ControlLayout.Store(MoveButtons.Gas, -300, 150);
        mainupdate.m_upd1_f = 1.2f;
        SaveFiles.Update2.Save();
        SaveFiles.Update.Save();
        GlobalState.ResetAll();

        var replayed = Run("sim", "--replay", File("touch.rec"));
        Assert.True(replayed.Code == 0, replayed.Stderr);
        Assert.Equal(line.ToJsonString(), GameProcess.LastJsonLine(replayed.Stdout).ToJsonString());
    }
}
