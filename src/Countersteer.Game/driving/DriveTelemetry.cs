using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>One frame of the player car's figures.</summary>
/// <param name="Speed">speed units.</param>
/// <param name="Gear">the gear as shown, 1 to 5.</param>
/// <param name="DriftAngle">rear-left |sideways slip|, radians.</param>
/// <param name="DriftValue">the drift value the scoring reads.</param>
public readonly record struct TelemetrySample(float Time, float Speed, int Gear, float RpmTorq, float DriftAngle, float DriftValue);

/// <summary>
/// Records what the player car does in a run: distance, top speed, highest gear, biggest slip and the time spent
/// with a drift value that scores, and the time it ran backwards. Runs after the car's frame update, so it sees this
/// frame's drift value.
/// </summary>
public sealed class DriveTelemetry : Behaviour
{
    /// <summary>The scoring counts a drift only above this drift value.</summary>
    public const float ScoringDriftValue = 22;

    public float DistanceMetres;
    /// <summary>Speed units.</summary>
    public float TopSpeed;
    /// <summary>Highest gear as shown (1 to 5); 0 before the car has run.</summary>
    public int MaxGear;
    /// <summary>Radians.</summary>
    public float MaxDriftAngle;
    public float DriftSeconds;
    /// <summary>Seconds the car moved faster than <see cref="ReverseMovingSpeed"/> m/s while going backwards as the
    /// HUD reads it (its gear shows "R"): a slide that has spun round, or a car backing off a wall.</summary>
    public float ReverseSeconds;
    public const float ReverseMovingSpeed = 2;
    /// <summary>Every frame's figures when set (the dyno's plot); none by default.</summary>
    public List<TelemetrySample>? Samples;

    Vector3? lastPosition;

    public static DriveTelemetry Attach(bool keepSamples = false)
    {
        var t = new GameObject("DriveTelemetry").AddComponent<DriveTelemetry>();
        if (keepSamples) t.Samples = new();
        return t;
    }

    protected override void LateUpdate()
    {
        var car = carphys.GameCar?.GetComponent<carphys>();
        if (car is null) return;
        var p = car.Transform.Position;
        if (lastPosition is { } last) DistanceMetres += Vector3.Distance(last, p);
        lastPosition = p;
        TopSpeed = MathF.Max(TopSpeed, car.carSpeed);
        MaxGear = Math.Max(MaxGear, car.gear_num + 1);
        MaxDriftAngle = MathF.Max(MaxDriftAngle, car.driftAngle);
        if (game.carScore > ScoringDriftValue) DriftSeconds += Time.DeltaTime;
        if (IsReversing(car.localSpeed)) ReverseSeconds += Time.DeltaTime;
        Samples?.Add(new(Time.Seconds, car.carSpeed, car.gear_num + 1, car.rpm_torq, car.driftAngle, game.carScore));
    }

    /// <summary>Whether a car with this velocity in its own frame (m/s, +Z forward) is moving backwards: the HUD's "R"
    /// (forward speed under −0.5 m/s) at more than a crawl.</summary>
    public static bool IsReversing(Vector3 localVelocity) =>
        localVelocity.Z < game.ReverseGearSpeed && localVelocity.Length() > ReverseMovingSpeed;
}
