using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// A car model's designer values, units beside each. The layout is in the car's frame: y up from the ground the
/// car stands on, z forward, x right.
/// </summary>
public sealed record CarModel
{
    public required string Name { get; init; }
    /// <summary>The body's designer numbers; the looks are generated from them.</summary>
    public CarShape Shape { get; init; } = new();

    // Body
    /// <summary>Width, height and length of the body's box, metres.</summary>
    public Vector3 BodySize { get; init; }
    /// <summary>Height of the body box's centre above the ground, metres.</summary>
    public float BodyCentreHeight { get; init; }
    public float Mass { get; init; }                       // kg
    /// <summary>Centre of mass, metres, in the car's frame.</summary>
    public Vector3 CentreOfMass { get; init; }
    /// <summary>Principal moments of inertia about the centre of mass (pitch x, yaw y, roll z), kg·m².</summary>
    public Vector3 Inertia { get; init; }
    public float Drag { get; init; }                       // 1/s
    public float MaxAngularVelocity { get; init; }         // rad/s
    public Color Paint { get; init; } = new(0.80f, 0.12f, 0.10f);

    // Wheels and suspension
    public float WheelRadius { get; init; }                // m
    public float WheelWidth { get; init; } = 0.24f;        // m, looks only
    public float WheelMass { get; init; }                  // kg
    public float WheelDampingRate { get; init; }           // N·m·s/rad
    public float SuspensionTravel { get; init; }           // m
    public JointSpring Suspension { get; init; }           // N/m, N·s/m, 0–1
    public float HalfTrack { get; init; }                  // m from the centre line to each wheel
    public float FrontAxle { get; init; }                  // m ahead of the origin
    public float RearAxle { get; init; }                   // m behind the origin (negative z)
    /// <summary>Height above the wheel's base at rest where its forces act, metres.</summary>
    public float ForcePointHeight { get; init; }
    public WheelFrictionCurve FrontSideways { get; init; }
    public WheelFrictionCurve RearSideways { get; init; }
    public WheelFrictionCurve Forward { get; init; }

    // Engine and gearbox
    /// <summary>The torque curve <c>eng_rpm</c>: x = speed units ÷ 200, y ×10 floored and halved = N·m per wheel.</summary>
    public required Keyframe[] TorqueCurve { get; init; }
    /// <summary>Gear thresholds in speed units (entries 1 to 5 read).</summary>
    public required float[] GearSpeed { get; init; }
    /// <summary>Rise of the revs per second in each gear (entries 0 to 3 read).</summary>
    public required float[] GearRatio { get; init; }
    /// <summary>Speed units at which the drive is cut.</summary>
    public float MaxSpeed { get; init; }

    /// <summary>Where the wheel centre sits at full compression: its rest height plus the travel left below rest.</summary>
    public float WheelMountHeight => WheelRadius + SuspensionTravel * (1 - Suspension.TargetPosition);
}
