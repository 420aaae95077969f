namespace Countersteer.Game;

/// <summary>The columns of a score trace, in the order they are written. Speeds are the HUD speed (velocity × 8),
/// slips are radians (positive sliding right, 0 in the air), positions metres; <c>fwd_speed</c> is m/s along the
/// car's heading (below −0.5 the HUD shows "R") and <c>slide_deg</c> the degrees between the heading and the way the
/// car travels (0 straight on, 180 tail first).</summary>
public static class TraceColumns
{
    public static readonly IReadOnlyList<string> All =
    [
        "frame", "time", "dt", "car_speed", "car_score", "in_event", "surface", "wrong_way", "draft_mult", "events",
        "drifting", "drift", "score_var", "multdrift", "money_int", "money_mult", "timer", "timer3", "m_points",
        "m_money", "m_xp", "m_lvl", "m_parts", "gear", "rpm_torq", "slip_fl", "slip_fr", "slip_rl", "slip_rr",
        "pos_x", "pos_y", "pos_z", "fwd_speed", "slide_deg",
    ];

    /// <summary>The columns read from the car, "gear" to the end: zeros while the scene has no car.</summary>
    public static readonly int CarColumns = All.Count - All.ToList().IndexOf("gear");

    public static string Header => string.Join(',', All);

    /// <summary>How the <c>surface</c> column names a surface.</summary>
    public static string Name(GroundSurface s) => s switch
    {
        GroundSurface.Asphalt => "asphalt",
        GroundSurface.Dirt => "dirt",
        GroundSurface.Other => "other",
        _ => "none",
    };

    /// <summary>How the <c>events</c> column names an event.</summary>
    public static string Name(ScoringEvent e) => e switch
    {
        ScoringEvent.Fail => "fail",
        ScoringEvent.Bonus => "bonus",
        ScoringEvent.NearMiss => "nearmiss",
        ScoringEvent.Bank => "bank",
        ScoringEvent.Pickup => "pickup",
        _ => "levelup",
    };
}
