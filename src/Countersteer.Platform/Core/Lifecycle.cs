namespace Countersteer.Platform;

/// <summary>Calls into game code: an exception in one behaviour is logged and never stops the frame.</summary>
internal static class Lifecycle
{
    /// <summary>Tests set this to see failures at once instead of reading the log.</summary>
    internal static bool Rethrow;

    internal static void Invoke(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) when (!Rethrow)
        {
            Debug.Log($"Exception in {b}: {e.GetType().Name}: {e.Message}");
        }
    }

    internal static void Invoke<TArg>(Behaviour b, Action<Behaviour, TArg> call, TArg arg)
    {
        try { call(b, arg); }
        catch (Exception e) when (!Rethrow)
        {
            Debug.Log($"Exception in {b}: {e.GetType().Name}: {e.Message}");
        }
    }
}
