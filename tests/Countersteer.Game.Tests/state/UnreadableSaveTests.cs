using System.Globalization;

namespace Countersteer.Game.Tests;

/// <summary>
/// A save that is there but could not be taken in stays in place with every byte, and no save replaces it with
/// start values until a later load takes it in.
/// </summary>
public sealed class UnreadableSaveTests : SaveTestEnvironment
{
    static SaveFileCase Car => SaveFileCase.ByName["car.sav"];

    [Fact]
    public void A_file_that_could_not_be_read_is_not_saved_over_until_it_loads()
    {
        byte[] progress = Car.ApplyDistinct(seed: 1);
        Car.Save();
        byte[] onDisk = File.ReadAllBytes(Car.FullPath);
        GlobalState.ResetAll();
        byte[] initial = Snapshot();

        // Another program holds the file open exclusively while the game starts.
        using (new FileStream(Car.FullPath, FileMode.Open, FileAccess.Read, FileShare.None))
            Assert.Equal(LoadOutcome.Unreadable, Car.Load());
        Assert.Equal(initial, Snapshot());
        ClearLog();

        Assert.False(Car.Save());
        Assert.Single(Log, line => line.StartsWith("car.sav was not saved", StringComparison.Ordinal));
        Assert.Equal(onDisk, File.ReadAllBytes(Car.FullPath));

        // Once the file loads, the progress is back and saving works again.
        Assert.Equal(LoadOutcome.Loaded, Car.Load());
        Assert.Equal(progress, Car.BlockBytes());
        Assert.True(Car.Save());
    }

    [Fact]
    public void A_damaged_file_that_could_not_be_moved_aside_is_not_saved_over()
    {
        File.WriteAllBytes(Car.FullPath, [1, 2, 3]);
        // Folders under every name the kept file could take in the next seconds make the move fail.
        var now = DateTime.UtcNow;
        for (int s = -1; s <= 3; s++)
            Directory.CreateDirectory(
                $"{Car.FullPath}.damaged-{now.AddSeconds(s).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}");

        Assert.Equal(LoadOutcome.Damaged, Car.Load());
        Assert.Contains("could not be moved aside", Log[0]);

        Assert.False(Car.Save());
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Car.FullPath));
    }

    /// <summary>A record whose reading hits a fault in the game's own code rather than in the file.</summary>
    public sealed class Faulty
    {
        public static bool Breaks;
        public int m_score;
        public Faulty() { if (Breaks) throw new InvalidOperationException("a fault in the game"); }
    }

    [Fact]
    public void A_fault_in_reading_is_not_damage_and_leaves_the_file_alone()
    {
        var file = new SaveFile<Faulty>("faulty.sav", new SaveMessages("Saved", "Loaded", "Error Load"),
            () => new Faulty(), _ => { });
        file.Save();
        byte[] onDisk = File.ReadAllBytes(file.FullPath);
        ClearLog();
        Faulty.Breaks = true;
        try
        {
            Assert.Equal(LoadOutcome.Unreadable, file.Load());
            Assert.StartsWith("faulty.sav could not be read", Log[0]);
            Assert.Contains("a fault in the game", Log[0]);
            Assert.False(file.Save());
        }
        finally { Faulty.Breaks = false; }
        Assert.Equal(onDisk, File.ReadAllBytes(file.FullPath));
        Assert.Equal([file.FullPath], Directory.GetFiles(DataDir, "faulty.sav*"));
    }

    [Fact]
    public void A_held_file_that_is_gone_is_saved_again()
    {
        Car.Save();
        using (new FileStream(Car.FullPath, FileMode.Open, FileAccess.Read, FileShare.None))
            Car.Load();
        File.Move(Car.FullPath, Car.FullPath + ".mine"); // the player took it away to look at it

        Assert.True(Car.Save());
    }
}
