/*
 * Runs the sim, bench and dyno commands and others as a user would and checks their contract: a
 * good run exits with 0 and puts one JSON object on the last line of its output, a bad command
 * line exits with 2 and explains itself on the error stream. GameProcess.Run starts the program
 * and returns exit code, output and errors, and GameProcess.LastJsonLine parses the result.
 * Scripts may depend on the key names, so many checks ask only that a key is there.
 */
namespace Countersteer.Tests;

/// <summary>
/// The tests leave the static state of the test process alone: settings go in as arguments, and
/// runs that should succeed get a temporary directory through --data-dir.
/// </summary>
public sealed class CommandLineTests
{
    [Fact]
    public void SimPrintsItsJsonKeysOnTheLastLine()
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-sim");
        var (code, stdout, stderr) = GameProcess.Run("sim", "--scene", "Sandbox", "--seconds", "2", "--data-dir", dir.FullName);
        // Deleted before the checks, so that a failed one leaves no directory behind; all that is
        // checked is already in the captured text.
        dir.Delete(true);
        Assert.True(code == 0, stderr);
        var json = GameProcess.LastJsonLine(stdout);
        Assert.Equal("Sandbox", (string?)json["scene"]);
        Assert.Equal(2.0, (double)json["sim_seconds"]!, 2);
        // Only the presence of these keys is checked, because their values depend on how the run
        // went.
        foreach (var key in new[] { "distance_m", "top_speed", "max_gear", "max_drift_angle", "drift_seconds", "reverse_seconds",
                     "chains_banked", "chains_failed", "best_chain", "points", "xp", "money", "parts" })
            Assert.True(json.ContainsKey(key), key);
    }

    [Fact]
    public void BenchSimReportsTheRealtimeFactor()
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-bench");
        var (code, stdout, stderr) = GameProcess.Run("bench", "sim", "--scene", "Sandbox", "--seconds", "5", "--data-dir", dir.FullName);
        dir.Delete(true);
        Assert.True(code == 0, stderr);
        var json = GameProcess.LastJsonLine(stdout);
        // The factor depends on the speed of the machine, so no lower limit beyond zero is set.
        Assert.True((double)json["realtime_factor"]! > 0);
        Assert.True(json.ContainsKey("wall_seconds"));
        Assert.False(json.ContainsKey("spawns"));   // no traffic there
    }

    /// <summary>On the free ride the benchmark times each traffic spawn and removal and every step apart.</summary>
    [Fact]
    public void BenchSimOnTheMapTimesTheTrafficSpawns()
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-bench-map");
        // Bot, seed and 20 seconds are given so that traffic does spawn within the run; with no
        // spawn there would be nothing to take a median of.
        var (code, stdout, stderr) = GameProcess.Run("bench", "sim", "--scene", "Map", "--bot", "--seconds", "20", "--seed", "1",
            "--data-dir", dir.FullName);
        dir.Delete(true);
        Assert.True(code == 0, stderr);
        var json = GameProcess.LastJsonLine(stdout);
        Assert.True((int)json["spawns"]! > 0, stdout);
        Assert.True((long)json["spawn_bytes_median"]! > 0, stdout);
        // A short run need not remove any traffic, so the removal figures must be present but may
        // hold any value.
        foreach (var key in new[] { "spawn_ms_median", "spawn_ms_max", "spawn_bytes_max", "despawns", "despawn_ms_max",
                     "step_ms_median", "step_ms_max", "spawn_step_ms_max", "despawn_step_ms_max" })
            Assert.True(json.ContainsKey(key), key);
    }

    /// <summary>Nothing a command does not take runs as if unsaid: each is refused, named, before anything runs.</summary>
    [Theory]
    [InlineData("sim takes no option --bogus", "sim", "--scene", "Proving", "--bogus", "3")]
    [InlineData("dyno takes no option --seconds", "dyno", "--car", "1", "--seconds", "3")]
    [InlineData("saves init takes no option --bogus", "saves", "init", "--bogus")]
    [InlineData("unknown option --bogus", "--bogus")]
    [InlineData("sim takes no word 'extra'", "sim", "--scene", "Proving", "extra")]
    [InlineData("--bot takes no value", "sim", "--scene", "Proving", "--bot=yes")]
    [InlineData("option --scene needs a value", "sim", "--scene", "--bot")]
    [InlineData("--input is how the bot drives", "sim", "--scene", "Proving", "--input", "keys")]
    [InlineData("--input takes analog, keys, touch, not 'sideways'", "sim", "--scene", "Proving", "--bot", "--input", "sideways")]
    [InlineData("--input touch presses the touch pads of a driving scene, and Proving has none", "sim", "--scene", "Proving", "--bot", "--input", "touch")]
    [InlineData("--car takes a whole number, not 'x'", "sim", "--scene", "Proving", "--car", "x")]
    [InlineData("--car takes a car model number (0 to 53, or an alternate body from 100), not 77", "sim", "--scene", "Proving", "--car", "77")]
    [InlineData("--stages takes 0 to 5 engine stages", "dyno", "--car", "1", "--stages", "6")]
    [InlineData("--seconds takes a time above 0", "sim", "--scene", "Proving", "--seconds", "0")]
    [InlineData("--quality takes low, medium or high, not 'ultra'", "screenshot", "--scene", "Track_a", "--out", "x.png", "--quality", "ultra")]
    [InlineData("--frame-time takes 0.001 to 0.1 seconds", "screenshot", "--scene", "Map", "--out", "x.png", "--frame-time", "1")]
    [InlineData("--frame-time takes 0.001 to 0.1 seconds", "sim", "--scene", "Proving", "--frame-time", "0")]
    [InlineData("bench sim takes no option --quality", "bench", "sim", "--quality", "low")]
    public void UnknownOptionsAndMalformedValuesAreRefusedWithTheUsage(string message, params string[] args)
    {
        // The expected message comes first in each case because the params array has to be last.
        // Several cases sit just outside a range: 6 stages where 5 is the most, or car 77, which
        // falls in the gap between the models up to 53 and the alternate bodies from 100. In the
        // case of --scene followed by --bot, the second option is not swallowed as the scene's
        // name.
        var (code, stdout, stderr) = GameProcess.Run(args);
        Assert.Equal(2, code);
        // Empty output shows that the command was refused before it ran or reported anything;
        // messages belong on the error stream.
        Assert.Equal("", stdout);
        Assert.Contains(message, stderr);
        Assert.Contains("countersteer sim --scene NAME", stderr);   // the usage follows
    }

    [Fact]
    public void SimNamesTheInputModeAndTheCarItDrove()
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-sim");
        var (code, stdout, stderr) = GameProcess.Run("sim", "--scene", "Proving", "--bot", "--input", "keys", "--car", "1",
            "--seconds", "1", "--data-dir", dir.FullName);
        // The second run names neither input nor car, to show what is reported when they are left
        // out.
        var (_, sandbox, _) = GameProcess.Run("sim", "--scene", "Sandbox", "--seconds", "1", "--data-dir", dir.FullName);
        dir.Delete(true);
        Assert.True(code == 0, stderr);
        var json = GameProcess.LastJsonLine(stdout);
        Assert.Equal("keys", (string?)json["input"]);
        Assert.Equal(1, (int)json["car"]!);
        // The name is looked up in the catalogue rather than written here, so renaming the car
        // does not break the test.
        Assert.Equal(Content.Cars.CarModels.Find(1)!.Name, (string?)json["model"]);
        var empty = GameProcess.LastJsonLine(sandbox);
        // Analog is the input reported when --input is not given.
        Assert.Equal("analog", (string?)empty["input"]);
        // The indexer gives null both for a missing key and for a JSON null, so either form
        // passes.
        Assert.Null(empty["car"]);   // no player car there
    }

    /// <summary>A benchmark drives what <c>sim</c> drives: on a profile that owns no car both put out the coupe, or
    /// the car of <c>--car</c> (a benchmark once timed catalogue car 0 there, the record of no car).</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4, "--car", "4")]
    public void A_benchmark_drives_the_car_sim_drives_on_a_profile_without_cars(int expected, params string[] car)
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-bench-car");
        // Both commands get this same list, so only the command differs between them. Without
        // --car the params array is empty and adds nothing, and car 1 is expected; with it, the
        // list ends in --car 4 and both must report 4.
        string[] run = ["--scene", "Practice", "--seconds", "1", "--data-dir", dir.FullName, .. car];
        var (simCode, sim, simErr) = GameProcess.Run(["sim", .. run]);
        var (benchCode, bench, benchErr) = GameProcess.Run(["bench", "sim", .. run]);
        // Removed only after both commands have run, since they share the directory.
        dir.Delete(true);
        Assert.True(simCode == 0, simErr);
        Assert.True(benchCode == 0, benchErr);
        Assert.Equal(expected, (int)GameProcess.LastJsonLine(sim)["car"]!);
        Assert.Equal(expected, (int)GameProcess.LastJsonLine(bench)["car"]!);
    }

    /// <summary>
    /// Bad lines of different kinds: an unknown command, a missing value, text for a number, an
    /// unknown scene, a recording path in a folder that does not exist, a negative time and a count
    /// of zero. The exact wording is left open here: the exit code must be 2 and the error text
    /// must name the program.
    /// </summary>
    [Theory]
    [InlineData("nonsense")]
    [InlineData("sim", "--scene")]
    [InlineData("sim", "--scene", "Sandbox", "--seconds", "abc")]
    [InlineData("sim", "--scene", "NoSuchScene")]
    [InlineData("sim", "--scene", "Sandbox", "--seconds", "1", "--record-audio", "/no-such-folder/run.wav")]
    [InlineData("--seconds", "-1")]
    [InlineData("bench", "audio", "--voices", "0")]
    public void BadCommandLinesExitWithAUsageMessage(params string[] args)
    {
        var (code, _, stderr) = GameProcess.Run(args);
        Assert.Equal(2, code);
        Assert.Contains("countersteer", stderr);
    }
}
