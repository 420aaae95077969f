namespace Countersteer.Game;

/// <summary>
/// The session ticket, kept in memory only (never logged, never stored). Calls that need one and find none
/// (a new run of a player who signed in before, or a ticket the service forgot) share one sign-in.
/// </summary>
internal sealed class SessionKeeper(Func<string, Task<ApiOutcome<LoginResult>>> signIn)
{
    readonly Lock gate = new();
    string? ticket;
    Task<ApiOutcome<string>>? signingIn;

    public Task<ApiOutcome<string>> TicketAsync(string customId)
    {
        lock (gate)
        {
            if (ticket is not null) return Task.FromResult(ApiOutcome<string>.Ok(ticket));
            // Started on the pool so that it can only finish after this lock is released.
            return signingIn ??= Task.Run(() => SignInAsync(customId));
        }
    }

    /// <summary>The ticket of a sign-in the game asked for.</summary>
    public void Accept(string fresh)
    {
        lock (gate) ticket = fresh;
    }

    /// <summary>The service no longer knows <paramref name="stale"/>; a newer ticket is kept.</summary>
    public void Forget(string stale)
    {
        lock (gate)
            if (ticket == stale) ticket = null;
    }

    async Task<ApiOutcome<string>> SignInAsync(string customId)
    {
        ApiOutcome<LoginResult>? outcome = null;
        try
        {
            outcome = await signIn(customId);
        }
        finally
        {
            // Forgotten whatever came of it (a thrown sign-in included), so the next call tries again.
            lock (gate)
            {
                signingIn = null;
                if (outcome?.Result is { } login) ticket = login.SessionTicket;
            }
        }
        return outcome.Value.Result is { } result
            ? ApiOutcome<string>.Ok(result.SessionTicket)
            : ApiOutcome<string>.Failed(outcome.Value.Error!);
    }
}
