namespace Countersteer.Tests;

/// <summary>The showroom's card pictures in a window: drawn on the GPU and read back into the cache on a first
/// garage visit, shown from the cache on the next, and a damaged file drawn again.</summary>
public sealed class CardPictureTests
{
    [Fact]
    public void The_first_visit_photographs_every_car_and_the_next_takes_them_from_the_cache()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no display: run the tests with scripts/test, which starts a virtual one");
        var dir = Directory.CreateTempSubdirectory("countersteer-cards");
        try
        {
            string png = Path.Combine(dir.FullName, "main.png");
            string[] args = ["screenshot", "--scene", "Main", "--frames", "30", "--out", png, "--data-dir", dir.FullName];
            var (code, stdout, stderr) = GameProcess.Run(args);
            Assert.True(code == 0, stdout + stderr);
            Assert.Contains("card pictures: 0 from the cache, 54 photographed", stdout);
            var cards = Path.Combine(dir.FullName, "cache", "cards");
            var files = Directory.GetFiles(cards, "card*.png");
            Assert.Equal(54, files.Length);
            // A picture read back from the GPU, not the plain backdrop: the car's pixels make a large PNG.
            Assert.All(files, f => Assert.True(new FileInfo(f).Length > 2000, $"{Path.GetFileName(f)}: {new FileInfo(f).Length} bytes"));

            File.WriteAllBytes(files[3], [1, 2, 3]);
            (code, stdout, stderr) = GameProcess.Run(args);
            Assert.True(code == 0, stdout + stderr);
            Assert.Contains($"{Path.GetFileName(files[3])} could not be read", stdout);
            Assert.Contains("card pictures: 53 from the cache, 1 photographed", stdout);
            Assert.True(new FileInfo(files[3]).Length > 2000);
        }
        finally { dir.Delete(recursive: true); }
    }
}
