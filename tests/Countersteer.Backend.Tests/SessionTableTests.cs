/*
 * Drives SessionTable and LogLimiter directly, with no service or database behind them, on a fake
 * clock that moves only when a test advances it. Each test builds its own table or limiter on that
 * clock, feeds it, then checks what was kept and what was dropped. xUnit makes a new instance of
 * the class for each test, so time advanced in one does not leak into another.
 */
using Countersteer.Backend.Storage;
using Countersteer.Backend.Wire;
using Microsoft.Extensions.Time.Testing;

namespace Countersteer.Backend.Tests;

/// <summary>The ticket table and the refusal log stay bounded whatever a client sends.</summary>
public sealed class SessionTableTests
{
    private readonly FakeTimeProvider clock = new();

    [Fact]
    public void A_player_signing_in_in_a_loop_keeps_only_the_newest_tickets()
    {
        var table = new SessionTable(clock);
        var tickets = Enumerable.Range(0, 1000).Select(_ => table.Issue("P1")).ToList();

        Assert.Equal(SessionTable.TicketsPerPlayer, table.Count);
        Assert.All(tickets.TakeLast(SessionTable.TicketsPerPlayer), t => Assert.Equal("P1", table.PlayerOf(t)));
        Assert.All(tickets.SkipLast(SessionTable.TicketsPerPlayer), t => Assert.Null(table.PlayerOf(t)));
    }

    [Fact]
    public void A_full_table_drops_the_oldest_ticket_of_all()
    {
        // Twenty players sign in once each with room for eight, so P0 to P11 are pushed out and
        // P12 to P19 remain.
        var table = new SessionTable(clock, capacity: 8);
        var tickets = Enumerable.Range(0, 20).Select(i => (Player: $"P{i}", Ticket: table.Issue($"P{i}"))).ToList();
        // The oldest player left signs in again: the ticket to go is their own earlier one.
        var again = table.Issue("P12");

        Assert.Equal(8, table.Count);
        Assert.Equal("P12", table.PlayerOf(again));
        // Thirteen and not twelve, because P12's first ticket went when P12 signed in again. P13
        // to P19 and the new ticket make up the eight.
        Assert.All(tickets.Take(13), s => Assert.Null(table.PlayerOf(s.Ticket)));
        Assert.All(tickets.Skip(13), s => Assert.Equal(s.Player, table.PlayerOf(s.Ticket)));
    }

    [Fact]
    public void Expired_tickets_stop_working_and_are_dropped_at_the_next_sign_in()
    {
        var table = new SessionTable(clock);
        var old = Enumerable.Range(0, 50).Select(i => table.Issue($"P{i}")).ToList();
        clock.Advance(SessionTable.Lifetime - TimeSpan.FromSeconds(1));
        Assert.Equal("P0", table.PlayerOf(old[0]));

        // This lands exactly on the lifetime, where the ticket must already be refused: the end is
        // exclusive.
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Null(table.PlayerOf(old[0]));
        var fresh = table.Issue("P1");
        // A count of 1 shows that the sign-in cleared all fifty expired tickets, not just P1's.
        Assert.Equal(1, table.Count);
        Assert.Equal("P1", table.PlayerOf(fresh));
    }

    [Fact]
    public void A_flood_of_log_lines_is_cut_to_the_budget_and_what_was_left_out_is_told_later()
    {
        var lines = new List<string>();
        var limiter = new LogLimiter(lines.Add, clock, linesPerWindow: 3);
        for (int i = 0; i < 10; i++) limiter.Write($"refused {i}");
        Assert.Equal(["refused 0", "refused 1", "refused 2"], lines);

        clock.Advance(LogLimiter.Window);
        limiter.Write("refused 10");
        // Three lines from the first window, one telling of the 10 - 3 = 7 left out, and the new
        // line make five.
        Assert.Equal(5, lines.Count);
        Assert.Contains("7 more", lines[3]);
        Assert.Equal("refused 10", lines[4]);
    }
}
