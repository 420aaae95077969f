using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// The rear-driven coupe: a 1300 kg car whose fronts hold more side grip than its rears, with its weight a little
/// behind the middle, so it turns in crisply, runs true with the wheel held still, steps out under hand brake and
/// throttle, and can be held sideways on the throttle. Pulls through five gears to about 250 km/h.
/// </summary>
public static class Coupe
{
    public static readonly CarModel Model = new()
    {
        Name = "Coupe",
        BodySize = new Vector3(1.8f, 1.2f, 4.3f),
        BodyCentreHeight = 0.95f,
        Mass = 1300,
        // 0.15 m behind mid-wheelbase: 44 % of the weight on the front axle.
        CentreOfMass = new Vector3(0, 0.45f, -0.15f),
        // The body box's own moments, as if its mass were spread evenly through it; kg·m².
        Inertia = new Vector3(2159, 2354, 507),
        Drag = 0.1f,
        MaxAngularVelocity = 7,

        WheelRadius = 0.33f,
        WheelMass = 20,
        WheelDampingRate = 0.25f,
        SuspensionTravel = 0.25f,
        Suspension = new JointSpring(35000, 4500, 0.5f),
        HalfTrack = 0.78f,
        FrontAxle = 1.35f,
        RearAxle = -1.35f,
        // Lower than this and the body rolls over at the first turn-in.
        ForcePointHeight = 0.3f,
        // Sideways curves: slip in radians, grip as a multiple of the load. The fronts peak higher (2.4 against
        // the rears' 2.0 × 0.81), so once both ends slide the tail steps out and can be held there.
        FrontSideways = new WheelFrictionCurve(0.2f, 2.4f, 0.5f, 1.8f, 1),
        // The rear peak of 2.0 is what the controller restores after the hand brake, so nothing jumps. Reaching it
        // by 0.12 rad makes the rears grip 13.5 per radian of small slip against the fronts' 12, so below the
        // breakaway the car settles back on a straight line at any speed; with the peak at 0.2 rad (8.1 per
        // radian) the slightest yaw grew into a spin above about 80 speed units.
        RearSideways = new WheelFrictionCurve(0.12f, 2.0f, 0.5f, 1.2f, 1),
        Forward = new WheelFrictionCurve(0.4f, 1.0f, 0.8f, 0.5f, 1),

        TorqueCurve = [new(0, 120), new(0.5f, 125), new(0.9f, 125), new(1.3f, 100)],
        // Shifts near 48, 90, 132 and 174 km/h; the top shift stays low enough for the rears alone to pass it.
        GearSpeed = [0, 40, 75, 110, 145, 200],
        GearRatio = [1.2f, 0.9f, 0.65f, 0.45f, 0.4f, 0.4f],
        MaxSpeed = 230,
    };
}
