using Countersteer.Backend.Calls;
using Countersteer.Backend.Storage;
using Microsoft.AspNetCore.Http;

namespace Countersteer.Backend.Wire;

/// <summary>
/// Carries one request through throttling, the session check, the body and the call, and answers every
/// outcome with an envelope. Bad input ends in a 4xx; only a fault of the service itself gives a 5xx.
/// </summary>
internal sealed class CallPipeline(Database database, SessionTickets sessions, ThrottleSwitch throttle, int maxBodyBytes, TimeProvider clock, Action<string> log)
{
    // Refusals and a busy database follow from what clients send and can come in floods; a fault of ours is always told.
    private readonly LogLimiter clientTroubleLog = new(log, clock);

    public SessionTickets Sessions => sessions;

    public async Task RunAsync(HttpContext http, IClientCall call)
    {
        try
        {
            if (throttle.TryTake() is int retryAfter)
            {
                await Envelope.WriteErrorAsync(http, Errors.Throttled(retryAfter));
                return;
            }
            var player = call.NeedsSession
                ? await sessions.PlayerOfAsync(http.Request.Headers["X-Authorization"], http.RequestAborted) ?? throw Errors.NotAuthenticated()
                : null;
            var body = await RequestBody.ReadAsync(http.Request, maxBodyBytes, http.RequestAborted);
            var data = await call.RunAsync(new CallContext(body, player, clock.GetUtcNow().UtcDateTime, http.RequestAborted));
            await Envelope.WriteSuccessAsync(http, data);
        }
        catch (ApiException refused)
        {
            clientTroubleLog.Write($"Leaderboard service refused {call.Name}: {refused.Error.Error} ({refused.Error.ErrorCode}) {Printable(refused.Error.Message)}");
            await TryWriteErrorAsync(http, refused.Error);
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The client went away; there is nobody to answer.
        }
        catch (Exception busy) when (database.IsBusy(busy))
        {
            clientTroubleLog.Write($"Leaderboard service could not run {call.Name}: the database is busy");
            await TryWriteErrorAsync(http, Errors.ServiceUnavailable());
        }
        catch (Exception fault)
        {
            log($"Leaderboard service failed in {call.Name}: {fault.GetType().Name}: {Printable(fault.Message)}");
            await TryWriteErrorAsync(http, Errors.InternalServerError());
        }
    }

    /// <summary>
    /// Messages may quote what a client sent (a statistic name, a key): one line, no control characters,
    /// bounded length, so a request cannot forge or flood log lines.
    /// </summary>
    public static string Printable(string message)
    {
        const int MaxLength = 200;
        var clean = string.Concat(message.Take(MaxLength).Select(c => char.IsControl(c) ? '?' : c));
        return message.Length > MaxLength ? clean + "..." : clean;
    }

    private static async Task TryWriteErrorAsync(HttpContext http, ApiError error)
    {
        if (http.Response.HasStarted) return;
        try
        {
            await Envelope.WriteErrorAsync(http, error);
        }
        catch (Exception) when (http.RequestAborted.IsCancellationRequested)
        {
            // The client closed the connection while we answered.
        }
    }
}
