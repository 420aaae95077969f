using System.Globalization;

namespace Countersteer.Backend.Wire;

/// <summary>
/// Lets through at most <paramref name="linesPerWindow"/> lines per window and counts the rest, so a client
/// sending bad requests in a loop cannot fill the log. What was held back is told in one line with the first
/// line let through in a later window.
/// </summary>
internal sealed class LogLimiter(Action<string> log, TimeProvider clock, int linesPerWindow = LogLimiter.DefaultLinesPerWindow)
{
    public const int DefaultLinesPerWindow = 100;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    private readonly Lock gate = new();
    private DateTimeOffset windowStart = DateTimeOffset.MinValue;
    private int written;
    private int held;

    public void Write(string line)
    {
        string? summary = null;
        lock (gate)
        {
            var now = clock.GetUtcNow();
            if (now - windowStart >= Window || now < windowStart)
            {
                if (held > 0) summary = Summary(held);
                (windowStart, written, held) = (now, 0, 0);
            }
            if (written == linesPerWindow)
            {
                held++;
                return;
            }
            written++;
        }
        if (summary is not null) log(summary);
        log(line);
    }

    private string Summary(int count) => string.Create(CultureInfo.InvariantCulture,
        $"Leaderboard service left {count} more refused or busy calls out of the log (at most {linesPerWindow} lines a minute)");
}
