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
        Assert.Equal(first, DeviceId.Value);
        Assert.Equal(first, File.ReadAllText(IdFile).Trim());
        Assert.Empty(Logged);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an id")]
    [InlineData("0123456789abcdef0123456789abcde")]  // one digit short
    [InlineData("0123456789ABCDEF0123456789ABCDEF")] // not the form written
    public void ADamagedFileIsReplacedAndLogged(string content)
    {
        File.WriteAllText(IdFile, content);

        string id = DeviceId.Value;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(IdFile).Trim());
        Assert.Contains("Device id file was damaged; a new id was made", Logged);
    }
}
