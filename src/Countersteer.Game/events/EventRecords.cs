namespace Countersteer.Game;

/// <summary>
/// What a finished career run writes into the global state: the rewards added to the totals, the event passed once
/// (the count of passed events rises only the first time), the best points and the best time.
/// </summary>
public static class EventRecords
{
    /// <summary>The best time of an event that has none yet (the first-start value).</summary>
    public const float NoTime = 1000;

    public static void Apply(int eventNum, float points, float seconds, EventReward reward)
    {
        main.m_xp += reward.Xp;
        main.m_money += reward.Money;
        main.m_parts += reward.Aparts;
        if (reward.Passes && main.eventspassed[eventNum] == 0)
        {
            main.eventsall += 1;
            main.eventspassed[eventNum] = 1;
        }
        if (main.m_eventsbpts[eventNum] < points) main.m_eventsbpts[eventNum] = points;
        if (IsBetterTime(seconds, main.m_eventsbtime[eventNum])) main.m_eventsbtime[eventNum] = seconds;
    }

    /// <summary>A faster run replaces the best time, also below the target. A stored 0 means no time as 1000 does
    /// (a profile whose first-start values never reached this event): it would otherwise never take a record.</summary>
    public static bool IsBetterTime(float seconds, float best) => seconds < best || best <= 0;

    /// <summary>True when an event number has its entry in every per-event table.</summary>
    public static bool HasRecord(int eventNum) =>
        eventNum >= 0 && eventNum < main.eventspassed.Length && eventNum < main.m_eventsbpts.Length
        && eventNum < main.m_eventsbtime.Length;
}
