/*
 * Checks what Debug writes to the log file in the test's private data directory, and what it
 * raises through MessageLogged. The cases cover line format, moving an overgrown file aside, and a
 * file that cannot be opened.
 */
using System.Globalization;

namespace Countersteer.Platform.Tests.Device;

public sealed class DebugLogTests : DeviceTest
{
    [Fact]
    public void EachMessageIsOneInvariantLineInTheFile()
    {
        var before = CultureInfo.CurrentCulture;
        // German writes 1.5 as "1,5", so formatting by the current culture would show up here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Debug.Log("Error Load\nsecond line\r\nthird");
            Debug.Log(1.5f);
            Debug.Log(null);
        }
        finally { CultureInfo.CurrentCulture = before; }

        // Line breaks are written as the visible characters \r and \n, which keeps one message on
        // one line.
        string[] expected = ["Error Load\\nsecond line\\r\\nthird", "1.5", "Null"];
        Assert.Equal(expected, File.ReadAllLines(Path.Combine(DataDir, Debug.FileName)));
        Assert.Equal(expected, Logged);
    }

    [Fact]
    public void ALogThatGrowsPastItsLimitDuringARunIsMovedAside()
    {
        string log = Path.Combine(DataDir, Debug.FileName);
        // Starts 10 bytes below the limit, so the first message fits only if the size is not yet
        // over.
        using (var file = File.Create(log)) file.SetLength(Debug.MaxFileBytes - 10);
        Debug.Log("first line of the run"); // still under the limit

        string line = new('x', 1000);
        // Each line counts 1001 characters with its line break. Writing twice the check interval
        // ensures that a size check comes after the limit is passed.
        for (long written = 0; written < 2 * Debug.CheckEveryChars; written += line.Length + 1)
            Debug.Log(line);

        // The size is checked only at intervals, so the old file ends above the limit, and the new
        // one holds at most one interval and one line.
        Assert.True(new FileInfo(log + ".1").Length > Debug.MaxFileBytes);
        Assert.True(new FileInfo(log).Length <= Debug.CheckEveryChars + line.Length + 1);
    }

    [Fact]
    public void AnUnwritableLogFileStillLogsWithoutThrowing()
    {
        Directory.CreateDirectory(Path.Combine(DataDir, Debug.FileName)); // a folder where the file should be

        Debug.Log("Saved");

        Assert.Contains("Saved", Logged);
    }
}
