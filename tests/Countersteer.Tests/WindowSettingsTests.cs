namespace Countersteer.Tests;

/// <summary>The game in a window started over a settings file full of garbage: the file is set aside with a log
/// line, and the game starts and runs on the default settings.</summary>
public sealed class WindowSettingsTests
{
    [Fact]
    public void A_settings_file_of_garbage_is_set_aside_and_the_game_starts()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no display: run the tests with scripts/test, which starts a virtual one");
        var dir = Directory.CreateTempSubdirectory("countersteer-settings");
        try
        {
            string settings = Path.Combine(dir.FullName, "settings.json");
            File.WriteAllText(settings, "\u0000\u00ff{{ not json");
            var (code, stdout, stderr) = GameProcess.Run("--seconds", "3", "--data-dir", dir.FullName);
            Assert.True(code == 0, stdout + stderr);   // the window ran its 3 s and closed
            Assert.Contains("settings.json is damaged", stdout);
            Assert.Equal("\u0000\u00ff{{ not json", File.ReadAllText(settings + ".damaged"));
        }
        finally { dir.Delete(recursive: true); }
    }
}
