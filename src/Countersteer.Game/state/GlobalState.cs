namespace Countersteer.Game;

/// <summary>The process-wide state blocks taken together.</summary>
public static class GlobalState
{
    /// <summary>Returns every block and the garage slots to their values at process start (for tests and tools).</summary>
    public static void ResetAll()
    {
        main.ResetGlobals();
        mainupdate.ResetGlobals();
        mainupdate2.ResetGlobals();
        cargarage.ResetSlots();
    }
}
