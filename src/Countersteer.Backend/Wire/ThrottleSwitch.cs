namespace Countersteer.Backend.Wire;

/// <summary>
/// Makes the next few calls answer 429 with a Retry-After, so a client's throttling path can be exercised
/// against the real service.
/// </summary>
internal sealed class ThrottleSwitch
{
    private int remaining;
    private int retryAfterSeconds;

    public void Arm(int calls, int retryAfter)
    {
        Volatile.Write(ref retryAfterSeconds, retryAfter);
        Interlocked.Exchange(ref remaining, calls);
    }

    /// <summary>The Retry-After for this call when it is to be throttled; null otherwise.</summary>
    public int? TryTake()
    {
        while (true)
        {
            var left = Volatile.Read(ref remaining);
            if (left <= 0) return null;
            if (Interlocked.CompareExchange(ref remaining, left - 1, left) == left) return Volatile.Read(ref retryAfterSeconds);
        }
    }
}
