using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>What the career screen shows of an event's records, and when a button or card of it opens.</summary>
public static class CareerTexts
{
    public const string NoPoints = "--";
    public const string NoTime = "--/--/--";

    /// <summary>Passed events reaching the needed count unlock.</summary>
    public static bool IsUnlocked(float eventsall, int unlockPts) => eventsall >= unlockPts;

    public static string BestPointsText(float best) => best > 0 ? TextForms.FloatText(best) : NoPoints;

    /// <summary>A best time of 0 or of 1000 and more (the first-start value) is no time yet.</summary>
    public static string BestTimeText(float seconds) =>
        seconds is > 0 and < EventRecords.NoTime ? TextForms.TimeText(seconds) : NoTime;

    /// <summary>The record of event <paramref name="eventNum"/> in a per-event table; 0 for a number past it.</summary>
    public static float Record(float[] table, int eventNum) => (uint)eventNum < (uint)table.Length ? table[eventNum] : 0;
}
