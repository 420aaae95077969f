/*
 * Checks SessionTickets and TicketSigner against a real database, calling them directly and not
 * through HTTP. Before each test InitializeAsync starts the fixture, opens its database a second
 * time and loads the signing key from there; Table then builds the ticket table over that
 * database, the signer and a fake clock. The two subclasses at the end run the same tests on
 * SQLite and on PostgreSQL.
 */
using Countersteer.Backend.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Countersteer.Backend.Tests;

/// <summary>Tickets are checked by any instance, survive restarts, cannot be forged, expire, and stay bounded.</summary>
public abstract class SessionTicketsTests(ServiceFixture store) : IAsyncLifetime
{
    /// <summary>
    /// Governs ticket lifetimes only. Tests advance it by hand, so expiry is reached without
    /// waiting.
    /// </summary>
    private readonly FakeTimeProvider clock = new();
    private Database database = null!;
    private TicketSigner signer = null!;

    public async Task InitializeAsync()
    {
        await store.InitializeAsync();
        // Leaves database and signer null without ending the test here. Each test must therefore
        // go through Table or SkipUnlessAvailable before it touches either field.
        if (store.Unavailable is not null) return;
        database = await store.OpenDatabaseAsync();
        signer = await TicketSigner.LoadAsync(database, setting: null, CancellationToken.None);
    }

    public async Task DisposeAsync()
    {
        // Closed before the fixture deletes the folder or drops the database under it. It is null
        // when this kind of database was unavailable, hence the null check.
        database?.Dispose();
        await store.DisposeAsync();
    }

    /// <summary>
    /// The availability check comes first because the two fields passed on below are null when
    /// there is no database.
    /// </summary>
    private SessionTickets Table(int capacity = SessionTickets.DefaultCapacity)
    {
        store.SkipUnlessAvailable();
        return new SessionTickets(database, signer, clock, capacity);
    }

    /// <summary>
    /// Signs in through Accounts so that tickets are issued to a player who exists, and returns the
    /// generated id. The sign-in time comes from the system clock, not from the fake one.
    /// </summary>
    private async Task<string> PlayerAsync(string customId) =>
        (await new Accounts(database).SignInAsync(customId, create: true, DateTime.UtcNow, CancellationToken.None))!.PlayerId;

    private Task<string?> OwnerAsync(SessionTickets table, string ticket) => table.PlayerOfAsync(ticket, CancellationToken.None);

    [SkippableFact]
    public async Task A_player_signing_in_in_a_loop_keeps_only_the_newest_tickets()
    {
        var table = Table();
        var player = await PlayerAsync("looping");
        var tickets = new List<string>();
        // Forty has to stay above TicketsPerPlayer, or the loop over dropped tickets below would
        // be empty and prove nothing.
        for (int i = 0; i < 40; i++) tickets.Add(await table.IssueAsync(player, CancellationToken.None));

        Assert.Equal(SessionTickets.TicketsPerPlayer, await table.CountAsync());
        foreach (var kept in tickets.TakeLast(SessionTickets.TicketsPerPlayer)) Assert.Equal(player, await OwnerAsync(table, kept));
        foreach (var dropped in tickets.SkipLast(SessionTickets.TicketsPerPlayer)) Assert.Null(await OwnerAsync(table, dropped));
    }

    [SkippableFact]
    public async Task A_full_table_drops_the_oldest_ticket_of_all()
    {
        var table = Table(capacity: 8);
        // Kept in order of issue, so an index is also the age rank: issued[0] is the oldest
        // ticket.
        var issued = new List<(string Player, string Ticket)>();
        for (int i = 0; i < 20; i++)
        {
            var player = await PlayerAsync($"P{i}");
            issued.Add((player, await table.IssueAsync(player, CancellationToken.None)));
        }
        // The oldest player left signs in again: the ticket to go is their own earlier one.
        var again = await table.IssueAsync(issued[12].Player, CancellationToken.None);

        // After the loop issued[0] to issued[11] are gone. The second sign-in of player 12 removes
        // issued[12], which leaves 13 to 19 and the new ticket: eight.
        Assert.Equal(8, await table.CountAsync());
        Assert.Equal(issued[12].Player, await OwnerAsync(table, again));
        foreach (var (_, ticket) in issued.Take(13)) Assert.Null(await OwnerAsync(table, ticket));
        foreach (var (player, ticket) in issued.Skip(13)) Assert.Equal(player, await OwnerAsync(table, ticket));
    }

    [SkippableFact]
    public async Task Expired_tickets_stop_working_and_are_dropped_at_the_next_sign_in()
    {
        var table = Table();
        var players = new List<string>();
        var old = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            players.Add(await PlayerAsync($"E{i}"));
            old.Add(await table.IssueAsync(players[i], CancellationToken.None));
        }
        clock.Advance(SessionTickets.Lifetime - TimeSpan.FromSeconds(1));
        Assert.Equal(players[0], await OwnerAsync(table, old[0]));

        // One second short of the lifetime plus two seconds puts the clock one second past the end
        // of every ticket issued above.
        clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Null(await OwnerAsync(table, old[^1]));
        var fresh = await table.IssueAsync(players[1], CancellationToken.None);
        // Ten expired tickets and a fresh one would be eleven. A count of 1 shows that one
        // player's sign-in also clears the expired tickets of others.
        Assert.Equal(1, await table.CountAsync());
        Assert.Equal(players[1], await OwnerAsync(table, fresh));
    }

    [SkippableFact]
    public async Task Any_instance_and_a_restarted_one_accept_a_ticket_that_nobody_can_forge()
    {
        var table = Table();
        var player = await PlayerAsync("owner");
        var other = await PlayerAsync("someone else");
        var ticket = await table.IssueAsync(player, CancellationToken.None);

        // Another instance: its own connection to the database, the key read from it again.
        using (var second = await store.OpenDatabaseAsync())
        {
            // Shares the clock but nothing else in memory, so the ticket can only be accepted
            // through the stored session and the stored key.
            var elsewhere = new SessionTickets(second, await TicketSigner.LoadAsync(second, null, CancellationToken.None), clock);
            Assert.Equal(player, await OwnerAsync(elsewhere, ticket));
        }

        var claims = signer.Read(ticket)!;
        // The signature is the part after the last dot. The first two forgeries put it behind
        // altered claims, in the order session id, player id, expiry.
        var mac = ticket[(ticket.LastIndexOf('.') + 1)..];
        // The longer life adds 86,400,000 ms, one day. The swap of the last character picks B only
        // when the ticket ends in A, so the altered text always differs from the real ticket. The
        // last entries have too few parts, empty parts or one too many, and must give null, not an
        // exception.
        var forged = new[]
        {
            $"{claims.SessionId}.{other}.{claims.ExpiresUnixMs}.{mac}", // someone else's id under the owner's signature
            $"{claims.SessionId}.{player}.{claims.ExpiresUnixMs + 86_400_000}.{mac}", // a longer life
            new TicketSigner(new byte[32]).Sign(claims), // signed with another key
            new TicketSigner(new byte[32]).Sign(claims with { PlayerId = other }),
            signer.Sign(claims with { PlayerId = other }), // the right key, but no such session for that player
            ticket[..^1] + (ticket[^1] == 'A' ? 'B' : 'A'),
            "not a ticket", ".", "...", "a.b.c.d.e",
        };
        foreach (var attempt in forged) Assert.Null(await OwnerAsync(table, attempt));
        // The real ticket must outlive the refused attempts: a failed check may not end the
        // owner's session.
        Assert.Equal(player, await OwnerAsync(table, ticket));
    }

    [SkippableFact]
    public async Task A_key_from_the_setting_signs_instead_of_the_stored_one_and_a_short_one_is_refused()
    {
        store.SkipUnlessAvailable();
        // Exactly the minimum length, so this key is accepted while key[1..], one character
        // shorter, must throw.
        var key = new string('k', TicketSigner.MinKeyLength);
        var fromSetting = await TicketSigner.LoadAsync(database, key, CancellationToken.None);
        var claims = new TicketClaims("s", "p", 1);

        // Two separate loads must sign the same claims alike, which also needs Sign to be
        // deterministic. The claims are made up; only signatures are compared, so no session has
        // to exist.
        Assert.Equal(fromSetting.Sign(claims), (await TicketSigner.LoadAsync(database, key, CancellationToken.None)).Sign(claims));
        Assert.NotEqual(signer.Sign(claims), fromSetting.Sign(claims));
        await Assert.ThrowsAsync<ArgumentException>(() => TicketSigner.LoadAsync(database, key[1..], CancellationToken.None));
    }
}

/// <summary>
/// The fixture is made with the test object, and xUnit makes one of those per test. Each test so
/// starts with a database of its own, which the exact ticket counts above rely on.
/// </summary>
public sealed class SessionTicketsOnSqlite() : SessionTicketsTests(new SqliteService());
public sealed class SessionTicketsOnPostgres() : SessionTicketsTests(new PostgresService());
