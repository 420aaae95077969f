/*
 * Has the game write a screenshot of the Sandbox scene, then loads the PNG and samples its pixels.
 * It compares with no reference picture: many brightness levels stand for lit shapes, and
 * near-white pixels at the top for the caption.
 */
using Raylib_cs;

namespace Countersteer.Tests;

/// <summary>
/// Opens a real window (under a virtual display when there is no screen) through the game's own command and
/// looks at the picture it wrote.
/// </summary>
public sealed class WindowSmokeTests
{
    [Fact]
    public void SandboxScreenshotShowsLitShapesAndText()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no display: run the tests with scripts/test, which starts a virtual one");
        var dir = Directory.CreateTempSubdirectory("countersteer-smoke");
        var png = Path.Combine(dir.FullName, "sandbox.png");

        var (code, stdout, stderr) = GameProcess.Run("screenshot", "--scene", "Sandbox", "--out", png, "--frames", "90",
            "--data-dir", dir.FullName);
        Assert.True(code == 0, stdout + stderr);
        Assert.True(File.Exists(png), stdout + stderr);

        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            var brightness = new HashSet<int>();
            int white = 0;
            // Every fourth pixel both ways gives 320 by 180 samples, enough for the counts below.
            for (int y = 0; y < image.Height; y += 4)
                for (int x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // The channel sum runs from 0 to 765, so dividing by 24 leaves at most 32
                    // levels, and tiny colour differences do not count as shading.
                    brightness.Add((c.R + c.G + c.B) / 24);
                    if (c.R > 235 && c.G > 235 && c.B > 235 && y < image.Height / 4) white++;
                }
            Assert.True(brightness.Count > 12, $"only {brightness.Count} brightness levels: the shapes look flat");
            Assert.True(white > 20, $"only {white} white pixels near the top: the caption is missing");
        }
        finally
        {
            // The pixels are in native memory, which the garbage collector does not free.
            Raylib.UnloadImage(image);
            dir.Delete(recursive: true);
        }
    }
}
