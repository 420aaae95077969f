using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The event runner on "startevent". In free ride it activates the chosen layout and releases the car at once; in a
/// career event (<c>m_event</c> 2 and up) it counts down, counts laps through the ordered checkpoints, times the run,
/// shows the live target and stars, pays at the finish, records the best points and time, saves and reveals the
/// result. The rules live in <see cref="CheckpointRule"/>, <see cref="Countdown"/>, <see cref="StarRating"/>,
/// <see cref="RewardTable"/>, <see cref="EventRecords"/> and <see cref="ResultReveal"/>; these files apply them.
/// </summary>
public partial class eventstart : Behaviour
{
    /// <summary>The layout number of free ride, the one a career event falls back to when the scene lacks its own.</summary>
    public const int FreeRideLayout = 1;

    /// <summary>1 while the run is live (car released, timer running, drifts scored); 0 holds the car on its brakes.</summary>
    public static int inEvent;
    /// <summary>The run's points; every banked chain adds to it.</summary>
    public static float CurrentPoints;
    /// <summary>Seconds of the run.</summary>
    public static float event_timer;

    /// <summary>The layouts of the scene by event layout number, inactive until chosen.</summary>
    public GameObject?[] trackPref = [];
    /// <summary>The map picture per layout number.</summary>
    public Material?[] mapImageEvent = [];
    /// <summary>Carries the renderer whose first material shows the layout's map.</summary>
    public GameObject? mapImage;

    public int LapNum;
    /// <summary>The checkpoint list: "path_track" first, then its checkpoints in driving order.</summary>
    public List<Transform> checpoints = new();
    /// <summary>Countdown clock (real seconds since the set-up) and the reveal clock (twice real time since the
    /// finish); both start far past their windows.</summary>
    public float timerA = 10, timerB = 10;
    /// <summary>1 once the finish screen is open.</summary>
    public int eventFin;
    /// <summary>The amounts the finish granted.</summary>
    public float aparts_mult, xp_mult, money_mult;
    /// <summary>The points total counted up on the finish screen.</summary>
    public float tpoints_a;

    LapProgress lap;

    /// <summary>Index of the last checkpoint taken in order this lap.</summary>
    public int CurrentCheck
    {
        get => lap.CurrentCheck;
        set => lap.CurrentCheck = value;
    }

    /// <summary>True from the set-up of a career event to its end; false in free ride.</summary>
    public bool IsCareer { get; private set; }
    /// <summary>True once the last lap's finish paid out.</summary>
    public bool Finished { get; private set; }

    public static void ResetRunSwitch()
    {
        inEvent = 0;
        CurrentPoints = 0;
        event_timer = 0;
    }

    // The start step, when the object is created.
    protected override void Awake()
    {
        LapNum = 1;
        CurrentPoints = 0;
        event_timer = 0;
        if (main.m_event > 1)
        {
            Show(but_restart_event, true);
            SetText(eventname_t, "DRIFT EVENT");
        }
    }

    /// <summary>Called by the car spawner once the player car exists: shows the layout's map, activates the layout,
    /// sets a career event up for its countdown (free ride is released at once) and places the car through the
    /// controller's <c>StartPoint()</c>. A career event the scene cannot run (no such layout, map picture or
    /// checkpoint line, or an event number outside the records) is refused with a log line and runs as free ride.</summary>
    public void Eventinit()
    {
        if (main.m_event > 1 && Refusal(main.m_event, main.m_mainevent) is { } why)
        {
            Debug.Log($"eventstart: event {main.m_mainevent} on layout {main.m_event} refused ({why}); free ride instead");
            main.m_event = FreeRideLayout;
        }
        ShowMapImage(main.m_event);
        if (main.m_event > 1) StartCareerEvent(main.m_event);
        else StartFreeRide(main.m_event);
        GameObject.Find("game_script")?.GetComponent<game>()?.StartPoint();
    }

    /// <summary>Why a career event cannot run in this scene, or null when it can.</summary>
    string? Refusal(int layout, int eventNum)
    {
        if (LayoutAt(layout) is not { } chosen) return "the scene has no such layout";
        if (layout >= mapImageEvent.Length || mapImageEvent[layout] is null) return "the scene has no map picture for it";
        if (CheckpointList.PathOf(chosen) is null) return "the layout has no \"path_track\"";
        if (!EventRecords.HasRecord(eventNum)) return "no such event record";
        return null;
    }

    GameObject? LayoutAt(int layout) => layout >= 0 && layout < trackPref.Length ? trackPref[layout] : null;

    void ShowMapImage(int layout)
    {
        var picture = layout >= 0 && layout < mapImageEvent.Length ? mapImageEvent[layout] : null;
        var renderer = mapImage?.GetComponent<Renderer>();
        if (picture is null || renderer is null) return;
        renderer.SharedMaterial = new Material(picture);
    }

    void StartFreeRide(int layout)
    {
        IsCareer = false;
        inEvent = 1;
        // A career event refused here was announced by the scene's start card; free ride has none.
        Show(startscrn, false);
        var chosen = LayoutAt(layout);
        if (chosen is null)
        {
            Debug.Log($"eventstart: no layout {layout} in this scene; the free-ride layout instead");
            chosen = LayoutAt(FreeRideLayout);
        }
        chosen?.SetActive(true);
        game.Controls_A = true;
    }

    void StartCareerEvent(int layout)
    {
        IsCareer = true;
        Finished = false;
        SetText(Lap_t, "1/" + main.m_lapnum);
        var chosen = LayoutAt(layout)!;
        chosen.SetActive(true);
        checpoints = CheckpointList.Build(CheckpointList.PathOf(chosen)!);
        lap = default;
        game.Controls_A = true;
        Show(eventstats, true);
        timerA = 0;
        inEvent = 0;
    }

    /// <summary>The car's sensor left checkpoint volume <paramref name="volume"/> of type <paramref name="checktype"/>
    /// (0 checkpoint, 1 finish line).</summary>
    public void Passed(Transform volume, int checktype)
    {
        int index = checpoints.IndexOf(volume);
        lap.Furthest = game.chp_drift;
        lap.Last = game.chp_drift2;
        bool lapDone = false;
        if (checktype == CheckType.Checkpoint) CheckpointRule.Checkpoint(ref lap, index);
        else if (checktype == CheckType.FinishLine) lapDone = CheckpointRule.FinishLine(ref lap, checpoints.Count);
        game.chp_drift = lap.Furthest;
        game.chp_drift2 = lap.Last;
        if (!lapDone) return;
        FinishLine();
        lap.CurrentCheck = 0;
    }

    static void Show(GameObject? go, bool shown) => go?.SetActive(shown);

    static void SetText(UIText? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    static void Play(Animation? animation) => animation?.Play();
}
