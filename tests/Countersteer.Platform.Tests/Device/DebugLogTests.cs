using System.Globalization;

namespace Countersteer.Platform.Tests.Device;

public sealed class DebugLogTests : DeviceTest
{
    [Fact]
    public void EachMessageIsOneInvariantLineInTheFile()
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Debug.Log("Error Load\nsecond line\r\nthird");
            Debug.Log(1.5f);
            Debug.Log(null);
        }
        finally { CultureInfo.CurrentCulture = before; }

        string[] expected = ["Error Load\\nsecond line\\r\\nthird", "1.5", "Null"];
        Assert.Equal(expected, File.ReadAllLines(Path.Combine(DataDir, Debug.FileName)));
        Assert.Equal(expected, Logged);
    }

    [Fact]
    public void AnUnwritableLogFileStillLogsWithoutThrowing()
    {
        Directory.CreateDirectory(Path.Combine(DataDir, Debug.FileName)); // a folder where the file should be

        Debug.Log("Saved");

        Assert.Contains("Saved", Logged);
    }
}
