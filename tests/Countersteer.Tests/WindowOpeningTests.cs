using Countersteer.Desktop;
using Raylib_cs;

namespace Countersteer.Tests;

/// <summary>Opening the window: again and again in one process, and with no display to open it on.</summary>
[Collection(WindowTests.Name)]
public sealed class WindowOpeningTests
{
    /// <summary>Each close leaves the X server without clients, so it resets and for a moment turns connections
    /// away; a window opened straight after used to find no display and take the process down inside raylib.</summary>
    [Fact]
    public void Windows_opened_straight_after_one_another_all_come_up()
    {
        for (int i = 0; i < 60; i++)
        {
            NativeWindow.Open(16, 16, "again", ConfigFlags.HiddenWindow);
            try { Assert.True(Raylib.IsWindowReady(), $"window {i + 1} did not open"); }
            finally { Raylib.CloseWindow(); }
        }
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4321", "cannot open the X display ':4321'")]
    public void Without_a_display_a_screenshot_ends_with_a_clear_line(string? display, string said)
    {
        var dir = Directory.CreateTempSubdirectory("countersteer-nodisplay");
        try
        {
            var (code, _, stderr) = GameProcess.RunWith(new Dictionary<string, string?> { ["DISPLAY"] = display },
                "screenshot", "--scene", "Sandbox", "--out", Path.Combine(dir.FullName, "x.png"), "--data-dir", dir.FullName);
            Assert.Equal(1, code);
            Assert.Contains(said, stderr);
        }
        finally { dir.Delete(true); }
    }
}
