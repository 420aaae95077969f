using Countersteer.Backend.Wire;
using Microsoft.Extensions.Time.Testing;

namespace Countersteer.Backend.Tests;

/// <summary>The refusal log stays bounded whatever a client sends.</summary>
public sealed class LogLimiterTests
{
    [Fact]
    public void A_flood_of_log_lines_is_cut_to_the_budget_and_what_was_left_out_is_told_later()
    {
        var clock = new FakeTimeProvider();
        var lines = new List<string>();
        var limiter = new LogLimiter(lines.Add, clock, linesPerWindow: 3);
        for (int i = 0; i < 10; i++) limiter.Write($"refused {i}");
        Assert.Equal(["refused 0", "refused 1", "refused 2"], lines);

        clock.Advance(LogLimiter.Window);
        limiter.Write("refused 10");
        Assert.Equal(5, lines.Count);
        Assert.Contains("7 more", lines[3]);
        Assert.Equal("refused 10", lines[4]);
    }
}
