namespace Countersteer.Tests;

/// <summary>The driving figures of <c>sim</c> and the dyno, through the built executable.</summary>
public sealed class DrivingCommandTests
{
    /// <summary>The stick, key taps no quicker than every 0.1 s and fingers on the touch pads (of the proving
    /// ground's driving scene) changing no quicker either: each holds a slide most of the minute without a spin.</summary>
    [Theory]
    [InlineData("Proving", "analog")]
    [InlineData("Proving", "keys")]
    [InlineData("Practice", "touch")]
    public void TheBotHoldsAScoringDriftOnTheProvingGround(string scene, string input)
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-proving");
        var (code, stdout, stderr) = GameProcess.Run("sim", "--scene", scene, "--bot", "--input", input, "--seconds", "60",
            "--data-dir", dir.FullName);
        dir.Delete(true);
        Assert.True(code == 0, stderr);
        var json = GameProcess.LastJsonLine(stdout);
        Assert.Equal(input, (string?)json["input"]);
        Assert.True((double)json["drift_seconds"]! >= 30, stdout);
        Assert.True((double)json["max_drift_angle"]! is > 0.3 and < 1.2, stdout);
        Assert.True((double)json["distance_m"]! > 500, stdout);
        Assert.True((int)json["max_gear"]! >= 2, stdout);
    }

    /// <summary>On the circuit the bot slides the bends one after another and banks them: the grip line with a
    /// hand-brake stab it replaced drifted under a second of the two minutes with the stick.</summary>
    [Fact]
    public void TheBotDriftsTheBendsOfTheCircuit()
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-circuit");
        var (code, stdout, stderr) = GameProcess.Run("sim", "--scene", "Track_a", "--bot", "--input", "keys", "--seconds", "120",
            "--data-dir", dir.FullName);
        dir.Delete(true);
        Assert.True(code == 0, stderr);
        var json = GameProcess.LastJsonLine(stdout);
        Assert.True((double)json["drift_seconds"]! >= 14, stdout);
        Assert.True((int)json["chains_banked"]! >= 8, stdout);
        Assert.True((double)json["distance_m"]! > 1500, stdout);
    }

    [Fact]
    public void TheBotRidesThePartnersDraftOnTheMap()
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-draft");
        var (code, stdout, stderr) = GameProcess.Run("sim", "--scene", "Map", "--bot", "--seconds", "90", "--seed", "1",
            "--data-dir", dir.FullName);
        dir.Delete(true);
        Assert.True(code == 0, stderr);
        var json = GameProcess.LastJsonLine(stdout);
        // The zone pays only a car that enters it drifting: the bot's flick into it counts.
        Assert.True((double)json["draft_seconds"]! > 0, stdout);
        Assert.True((int)json["pickups_collected"]! > 0, stdout);
        Assert.True((int)json["traffic_spawned"]! > 0 && (int)json["traffic_max_live"]! <= 6, stdout);
    }

    [Fact]
    public void TheDynoMeasuresTheCoupeAndDrawsItsChart()
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-dyno");
        var plot = Path.Combine(dir.FullName, "dyno.png");
        var (code, stdout, stderr) = GameProcess.Run("dyno", "--car", "1", "--plot", plot, "--data-dir", dir.FullName);
        try
        {
            Assert.True(code == 0, stderr);
            var json = GameProcess.LastJsonLine(stdout);
            Assert.Equal(1, (int)json["car"]!);
            // Five gears up to the coupe's top speed near 250 km/h; each change just past its threshold.
            var shifts = json["shift_speeds"]!.AsArray().Select(n => (double)n!).ToArray();
            Assert.Equal(4, shifts.Length);
            foreach (var (speed, threshold) in shifts.Zip(new[] { 40.0, 75, 110, 145 }))
                Assert.InRange(speed, threshold, threshold + 3);
            Assert.InRange((double)json["top_speed"]!, 190, 230);
            Assert.InRange((double)json["zero_to_100_s"]!, 4, 12);
            Assert.True((double)json["brake_100_m"]! > 0, stdout);
            Assert.True((double)json["drift_value"]! > 22, stdout);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(plot)[..4]);
        }
        finally { dir.Delete(true); }
    }

    [Theory]
    [InlineData("dyno")]
    [InlineData("dyno", "--car", "999")]
    public void TheDynoRefusesAnUnknownCar(params string[] args)
    {
        var (code, _, stderr) = GameProcess.Run(args);
        Assert.Equal(2, code);
        Assert.Contains("--car", stderr);
    }
}
