namespace Countersteer.Tests;

/// <summary>
/// The game in a window (under the virtual display) with the ALSA null device, and with no sound device at all:
/// it plays, or says once that it cannot, and runs either way. Each run gets an ALSA configuration of its own, so
/// the test does not depend on the machine's sound card.
/// </summary>
public sealed class WindowSoundTests
{
    [Theory]
    [InlineData("pcm.!default { type null }\n", "Sound: playing on the default audio device")]
    [InlineData("", "Sound: no audio device could be opened, the game runs without sound")]
    public void The_window_runs_with_the_null_device_and_without_any_device(string alsaConfig, string soundLine)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no display: run the tests with scripts/test, which starts a virtual one");
        var dir = Directory.CreateTempSubdirectory("countersteer-sound");
        try
        {
            var config = Path.Combine(dir.FullName, "alsa.conf");
            File.WriteAllText(config, alsaConfig);
            var (code, stdout, stderr) = GameProcess.RunWith(
                new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = config, ["HOME"] = dir.FullName },
                "--scene", "Proving", "--seconds", "3", "--data-dir", dir.FullName);
            Assert.True(code == 0, stdout + stderr);
            var lines = stdout.Split('\n').Where(l => l.StartsWith("Sound:", StringComparison.Ordinal)).ToArray();
            Assert.Equal([soundLine], lines);
        }
        finally { dir.Delete(recursive: true); }
    }
}
