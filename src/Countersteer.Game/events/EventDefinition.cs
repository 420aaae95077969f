namespace Countersteer.Game;

/// <summary>
/// One career event as an event button carries it: its identity, where it runs (map code and layout), laps, target
/// and base rewards, the stage card it sits on and how many passed events unlock it.
/// </summary>
public sealed record EventDefinition
{
    /// <summary>Index into the per-event records, 0 to 49 (first-start best times exist for those only).</summary>
    public int event_num { get; init; }
    public int stage { get; init; }
    /// <summary>The title on the career screen.</summary>
    public string name { get; init; } = "";
    /// <summary>Map code of the track (5 to 9).</summary>
    public int map_num { get; init; }
    /// <summary>Layout number on that track, 2 or more.</summary>
    public int map_event_num { get; init; }
    public int map_lap_num { get; init; }
    public float map_target { get; init; }
    public float map_event_money { get; init; }
    public int map_event_xp { get; init; }
    public float map_event_aparts { get; init; }
    public int maptraffic { get; init; }
    /// <summary>Passed events needed.</summary>
    public int unlock_pts { get; init; }

    /// <summary>The scene this event runs in.</summary>
    public string Scene => MapCode.SceneName(map_num) ?? "";

    /// <summary>What pressing this event's button writes into the global event selection.</summary>
    public void Select()
    {
        main.m_map = map_num;
        main.m_maptraffic = maptraffic;
        main.m_event = map_event_num;
        main.m_mainevent = event_num;
        main.m_lapnum = map_lap_num;
        main.m_evtarget = map_target;
        main.m_eventmoney = map_event_money;
        main.m_eventxp = map_event_xp;
        main.m_eventaparts = map_event_aparts;
    }
}
