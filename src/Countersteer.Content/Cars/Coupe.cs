using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// The rear-driven coupe: a 1300 kg car whose fronts hold more side grip than its rears, with its weight a little
/// behind the middle, so it turns in crisply, runs true with the wheel held still, steps out under hand brake and
/// throttle, and can be held sideways on the throttle. Pulls through five gears to about 250 km/h.
/// </summary>
/// <remarks>
/// Tuned so that a keyboard player can hold a slide: keys go down and up no quicker than about every 0.1 s, so the
/// wheel moves in steps of 0.4 of the lock (the steering keys move it 4 per second), and a car that answers such a
/// step within a tenth of a second spins before the next tap can catch it. The three values marked "for taps"
/// slow the car's answer to the wheel without changing its grip limits, so the straight-line, braking and top
/// speed figures stay where they were. Measured with the drift bot on the proving ground (seconds of scoring drift
/// in 60 s), each value taken back alone: with taps every 0.1 s all hold about 50 s, as the stick does; with taps
/// every 0.15 s the tuned car holds 50 s, the old yaw inertia 3.4 s, the old centre of mass 25 s and the old
/// front curve 8.8 s.
/// </remarks>
public static class Coupe
{
    public static readonly CarModel Model = new()
    {
        Name = "Coupe",
        BodySize = new Vector3(1.8f, 1.2f, 4.3f),
        BodyCentreHeight = 0.95f,
        Mass = 1300,
        // For taps: 0.05 m behind mid-wheelbase, 48 % of the weight on the front axle. The tail still steps out
        // under power, but runs away less quickly between two taps than with 44 % in front (0.15 m back).
        CentreOfMass = new Vector3(0, 0.45f, -0.05f),
        // kg·m². Pitch and roll are the body box's own moments, as if its mass were spread evenly through it. For
        // taps, the yaw moment is 1.4 times the box's (2354), as with the engine ahead of the front axle and the
        // tank and axle behind the rear: the car turns about its middle more slowly, so a steering step of one tap
        // moves the slide angle by less before the next tap corrects it.
        Inertia = new Vector3(2159, 3300, 507),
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
        // Sideways curves: slip in radians, grip as a multiple of the load. The fronts peak higher (2.35 against
        // the rears' 2.0 × 0.81), so once both ends slide the tail steps out and can be held there. For taps, the
        // fronts reach their peak at 0.22 rad rather than 0.2 (2.35 rather than 2.4, easing to 1.8 by 0.52 rad):
        // 10.7 of grip per radian of small slip instead of 12, so a step of the wheel pulls the nose round less
        // hard, while the rears' 13.5 per radian still keep the car running true. Softer still (0.25 rad) and a
        // small steer at 160 speed units overshoots its turn by 40 %.
        FrontSideways = new WheelFrictionCurve(0.22f, 2.35f, 0.52f, 1.8f, 1),
        // The rear peak of 2.0 is what the controller restores after the hand brake, so nothing jumps. Reaching it
        // by 0.12 rad makes the rears grip 13.5 per radian of small slip against the fronts' 10.7, so below the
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
