using System.Globalization;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The trace the player starts and stops in the window: a new file "trace-YYYYMMDD-HHMMSS.csv" in the data
/// directory each time, said in the log when it starts and when it is saved. A file that cannot be made is
/// logged and the game drives on untraced.
/// </summary>
public sealed class TraceSwitch
{
    ScoreTrace? trace;
    string path = "";

    public bool Running => trace is not null;

    /// <summary>Starts a trace of <paramref name="controller"/>, or saves the one running.</summary>
    public void Toggle(game controller)
    {
        if (trace is not null) { Stop(); return; }
        path = Path.Combine(DataDirectory.Path, FileName(Clock.Now));
        try
        {
            trace = ScoreTrace.Open(controller, path);
            Debug.Log($"Trace started: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Trace not started: {path}: {e.Message}");
        }
    }

    public static string FileName(DateTime localTime) =>
        "trace-" + localTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".csv";

    /// <summary>Hands the rows written so far to the file, so a window closed mid-trace keeps them.</summary>
    public void Flush() => trace?.Flush();

    public void Stop()
    {
        if (trace is null) return;
        trace.Dispose();
        Debug.Log($"Trace saved: {path} ({trace.Rows.ToString(CultureInfo.InvariantCulture)} rows)");
        trace = null;
    }
}
