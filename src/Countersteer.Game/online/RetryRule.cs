using System.Collections.Frozen;
namespace Countersteer.Game;

internal enum RetryKind { GiveUp, SignInAgain, Wait }

/// <summary>What to do after a failed attempt; <see cref="Delay"/> only for <see cref="RetryKind.Wait"/>.</summary>
internal readonly record struct RetryStep(RetryKind Kind, TimeSpan Delay = default)
{
    public static readonly RetryStep GiveUp = new(RetryKind.GiveUp);
    public static readonly RetryStep SignInAgain = new(RetryKind.SignInAgain);
}

/// <summary>
/// How one request reacts to a failure. A lost session signs in again once; throttling waits at least as long as
/// the service asks; a busy service is retried after a short, doubling pause; everything else, and every
/// dropped connection or timeout, goes straight to the error handler. Retries are few, so every request ends.
/// </summary>
internal sealed class RetryRule
{
    public const int MaxThrottleWaits = 3;
    public const int MaxBackoffs = 2;
    /// <summary>A Retry-After beyond this is taken as this: the player would rather see an error than wait longer.</summary>
    public static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(30);
    public static readonly TimeSpan FirstBackoff = TimeSpan.FromMilliseconds(500);

    /// <summary>The service's "try again later" codes.</summary>
    static readonly IReadOnlySet<int> BackoffCodes = new HashSet<int> { 1123, 1127, 1130, 1133, 1287, 1342 }.ToFrozenSet();

    bool signedInAgain;
    int throttleWaits, backoffs;

    public RetryStep Next(ApiError error, bool needsSession)
    {
        if (needsSession && IsLostSession(error))
        {
            if (signedInAgain) return RetryStep.GiveUp;
            signedInAgain = true;
            return RetryStep.SignInAgain;
        }
        if (error.HttpStatus == 429 || error.ErrorCode == ApiError.ApiClientRequestRateLimitExceeded)
        {
            if (throttleWaits++ >= MaxThrottleWaits) return RetryStep.GiveUp;
            var asked = TimeSpan.FromSeconds(Math.Max(error.RetryAfterSeconds ?? 1, 0));
            return new RetryStep(RetryKind.Wait, asked > MaxWait ? MaxWait : asked);
        }
        if (BackoffCodes.Contains(error.ErrorCode) || error.HttpStatus is 408 or >= 500)
        {
            if (backoffs >= MaxBackoffs) return RetryStep.GiveUp;
            return new RetryStep(RetryKind.Wait, FirstBackoff * (1 << backoffs++));
        }
        return RetryStep.GiveUp;
    }

    public static bool IsLostSession(ApiError error) =>
        error.HttpStatus == 401 || error.ErrorCode is ApiError.NotAuthenticated or ApiError.InvalidSessionTicket;
}
