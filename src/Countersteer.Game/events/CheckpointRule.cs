namespace Countersteer.Game;

/// <summary>
/// Where a lap stands: the last checkpoint taken in order, the furthest one reached and the one passed last. The
/// last two differ while the car drives the wrong way.
/// </summary>
public struct LapProgress
{
    /// <summary>Index in the checkpoint list of the last checkpoint taken in order; 0 at the start of a lap.</summary>
    public int CurrentCheck;
    /// <summary>The furthest checkpoint reached this lap.</summary>
    public int Furthest;
    /// <summary>The checkpoint passed last.</summary>
    public int Last;

    public readonly bool WrongWay => Furthest != Last;
}

/// <summary>
/// What passing a checkpoint volume or the finish line does to a lap. Checkpoints count only in order, so a skipped
/// one must be driven through before any later one counts; the finish line completes a lap only after the last one.
/// </summary>
public static class CheckpointRule
{
    /// <summary>The car left checkpoint <paramref name="index"/> of the list (−1 when the volume is not in it).</summary>
    public static void Checkpoint(ref LapProgress lap, int index)
    {
        if (index > lap.Furthest) lap.Furthest = index;
        lap.Last = index;
        if (index == lap.CurrentCheck + 1) lap.CurrentCheck = index;
    }

    /// <summary>The car left the finish line; true when that completes a lap. The list holds "path_track" itself first,
    /// then its <paramref name="listCount"/> − 1 checkpoints. A lap not completed keeps its checkpoints.</summary>
    public static bool FinishLine(ref LapProgress lap, int listCount)
    {
        lap.Furthest = 0;
        lap.Last = 0;
        return listCount == lap.CurrentCheck + 1;
    }
}
