namespace Countersteer.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void SimPrintsItsJsonKeysOnTheLastLine()
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-sim");
        var (code, stdout, stderr) = GameProcess.Run("sim", "--scene", "Sandbox", "--seconds", "2", "--data-dir", dir.FullName);
        dir.Delete(true);
        Assert.True(code == 0, stderr);
        var json = GameProcess.LastJsonLine(stdout);
        Assert.Equal("Sandbox", (string?)json["scene"]);
        Assert.Equal(2.0, (double)json["sim_seconds"]!, 2);
        foreach (var key in new[] { "distance_m", "top_speed", "max_gear", "max_drift_angle", "drift_seconds",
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
        Assert.True((double)json["realtime_factor"]! > 0);
        Assert.True(json.ContainsKey("wall_seconds"));
    }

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
