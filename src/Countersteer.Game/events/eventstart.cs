using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The event runner on "startevent": prepares the chosen layout and releases the car. This part holds the
/// run switches and the free-ride path; the countdown, checkpoints and the finish of a career event extend it.
/// </summary>
public partial class eventstart : Behaviour
{
    /// <summary>1 while the run is live (car released, drifts scored); 0 holds the car on its brakes.</summary>
    public static int inEvent;
    /// <summary>The run's points; every banked chain adds to it.</summary>
    public static float CurrentPoints;
    /// <summary>Seconds of the run.</summary>
    public static float event_timer;

    /// <summary>The layouts of the scene by event layout number, inactive until chosen.</summary>
    public GameObject?[] trackPref = [];
    public int LapNum;

    public static void ResetRunSwitch()
    {
        inEvent = 0;
        CurrentPoints = 0;
        event_timer = 0;
    }

    protected override void Awake()
    {
        LapNum = 1;
        CurrentPoints = 0;
        event_timer = 0;
    }

    /// <summary>Called by the car spawner once the player car exists: activates the chosen layout, releases the
    /// car in free ride and places it through the controller's <c>StartPoint()</c>.</summary>
    public void Eventinit()
    {
        if (main.m_event <= 1) StartFreeRide();
        else StartCareerEvent();
        GameObject.Find("game_script")?.GetComponent<game>()?.StartPoint();
    }

    void StartFreeRide()
    {
        inEvent = 1;
        ActivateLayout(main.m_event);
        game.Controls_A = true;
    }

    void ActivateLayout(int layout)
    {
        if (layout >= 0 && layout < trackPref.Length) trackPref[layout]?.SetActive(true);
        else Debug.Log($"eventstart: no layout {layout} in this scene");
    }

    /// <summary>A career event's set-up; until the event runner's countdown exists it runs as free ride.</summary>
    void StartCareerEvent() => StartFreeRide();

    /// <summary>The finish line; the lap count and the rewards come with the career events.</summary>
    public void FinishLine() => GameObject.Find("game_script")?.GetComponent<game>()?.AddPoints();
}
