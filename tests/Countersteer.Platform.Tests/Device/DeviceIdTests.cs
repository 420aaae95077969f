/*
 * Checks how DeviceId.Value gets its id: from the file when that is valid, newly made when it is
 * missing or damaged, and for this run only when the file cannot be read. DeviceId.Reset forgets
 * the id in memory, so the next read of Value goes back to the file as a new run would. DeviceTest
 * supplies an empty data directory and the logged lines.
 */
namespace Countersteer.Platform.Tests.Device;

public sealed class DeviceIdTests : DeviceTest
{
    string IdFile => Path.Combine(DataDir, DeviceId.FileName);

    [Fact]
    public void TheIdIsMadeOnceAndKeptAcrossRuns()
    {
        string first = DeviceId.Value;
        DeviceId.Reset(); // as a new run would start

        Assert.Matches("^[0-9a-f]{32}$", first);
        // After the reset this value can only match if it was read back from the file.
        Assert.Equal(first, DeviceId.Value);
        Assert.Equal(first, File.ReadAllText(IdFile).Trim());
        Assert.Empty(Logged);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an id")]
    [InlineData("0123456789abcdef0123456789abcde")]  // one digit short
    [InlineData("0123456789ABCDEF0123456789ABCDEF")] // not the form written
    public void ADamagedFileIsReplacedLoggedAndKeptAside(string content)
    {
        // Must be written before Value is first read, because the id is then held in memory.
        File.WriteAllText(IdFile, content);

        string id = DeviceId.Value;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(IdFile).Trim());
        Assert.Contains(Logged, line => line.StartsWith("Device id file was damaged; a new id was made", StringComparison.Ordinal));
        // Exactly one copy is kept, with its old content unchanged, so a damaged id can still be
        // examined.
        string kept = Assert.Single(Directory.GetFiles(DataDir, DeviceId.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(kept));
    }

    [Fact]
    public void AnIdFileThatCannotBeReadIsLeftAloneAndTheRunUsesAnIdOfItsOwn()
    {
        string stored = DeviceId.Value;
        DeviceId.Reset();

        string thisRun;
        // Another program holds the file open exclusively while the game starts.
        using (new FileStream(IdFile, FileMode.Open, FileAccess.Read, FileShare.None))
            thisRun = DeviceId.Value;

        Assert.Matches("^[0-9a-f]{32}$", thisRun);
        // A temporary id is used instead of the stored one. It must not be written to the file, or
        // the stored id would be lost.
        Assert.NotEqual(stored, thisRun);
        Assert.Equal(thisRun, DeviceId.Value); // the same id for the whole run
        Assert.Contains(Logged, line => line.StartsWith("Device id could not be read", StringComparison.Ordinal));
        Assert.Equal(stored, File.ReadAllText(IdFile).Trim());
        // The unreadable file is not treated as damaged: no copy is set aside.
        Assert.Equal([IdFile], Directory.GetFiles(DataDir, DeviceId.FileName + "*"));

        DeviceId.Reset(); // the next run finds the account again
        Assert.Equal(stored, DeviceId.Value);
    }
}
