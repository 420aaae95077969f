using System.Numerics;

namespace Countersteer.Game;

/// <summary>Where the car was after one physics step.</summary>
public readonly record struct GhostPose(Vector3 Position, Quaternion Rotation);

/// <summary>
/// A career run kept as the car's pose after every physics step from "GO!" to the finish, with what it scored. The
/// event's best run is the one with the most points; on equal points the faster one.
/// </summary>
public sealed class GhostRun(int eventNum, float stepSeconds, float points, float seconds, IReadOnlyList<GhostPose> poses)
{
    public int EventNum { get; } = eventNum;
    /// <summary>Seconds per pose (the physics step of the run).</summary>
    public float StepSeconds { get; } = stepSeconds;
    public float Points { get; } = points;
    public float Seconds { get; } = seconds;
    public IReadOnlyList<GhostPose> Poses { get; } = poses;

    public bool Beats(GhostRun? other) =>
        other is null || Points > other.Points || (Points == other.Points && Seconds < other.Seconds);
}
