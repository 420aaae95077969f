namespace Countersteer.Game;

/// <summary>The process-wide state blocks taken together.</summary>
public static class GlobalState
{
    /// <summary>Returns every block, the garage slots and the current and driving records to their values at process start (for tests and tools).</summary>
    public static void ResetAll()
    {
        main.ResetGlobals();
        mainupdate.ResetGlobals();
        mainupdate2.ResetGlobals();
        cargarage.ResetSlots();
        carphys.ResetGlobals();
        caraudio.ResetShared();
        game.ResetDrivingSwitches();
        TelemetryKeys.ResetShown();
        eventstart.ResetRunSwitch();
        GhostCar.Shown = true;
        garage.ResetCurrentRecord();
        garage.ResetShownMenu();
        garage.ResetScreen();
        WebLinks.UseSite(WebLinks.DefaultSite);
        startgame.ResetDrivingRecord();
        TrafficManager.ResetShared();
        Routes.Path.Show = false;
        ButRes.ResetCar();
    }
}
