namespace Countersteer.Game;

/// <summary>What a driver sees of the car in one frame.</summary>
/// <param name="Speed">m/s.</param>
/// <param name="FrontAxleCourse">Angle in radians of the front axle's velocity from the car's heading, positive to
/// the right: the steer angle at which the front tyres would roll without slip.</param>
/// <param name="RearSlip">The rear-left wheel's signed sideways slip, radians.</param>
public readonly record struct DriverView(float Speed, float FrontAxleCourse, float RearSlip);

/// <summary>A driver's hands and feet, in the input ranges: drive −1 to +1, steering −1 to +1, hand brake.</summary>
public readonly record struct DriverCommand(float Drive, float Steer, bool HandBrake);

/// <summary>
/// Holds a steady power slide the way a driver does: at the entry speed it throws the car in with full lock and the
/// hand brake for 0.4 s, then steers along the front axle's course with a correction that keeps the rear slip at
/// its target, and keeps a little throttle on (lifting off in a slide drags it down at once). A spin, a slide
/// the wrong way or a stall ends the slide; the driver straightens up, slows down and enters again.
/// </summary>
/// <remarks>
/// What a player copies: point the front wheels where the car is going, add a little more lock into the slide
/// when the angle is too small and take it out when too big, and above all catch the tail by how fast the angle
/// is growing, before it is too big; keep the throttle on and ease it when the tail swings out. The same driver
/// drives the stick, the keys and the touch pads: its hands (<see cref="IDriverHands"/>) make what it wants out
/// of what each control can give.
/// </remarks>
public sealed class DriftDriver
{
    public enum Phase { Approach, Entry, Hold, Recover }

    /// <summary>+1 slides round to the right (clockwise seen from above), −1 to the left.</summary>
    public float Direction = 1;
    /// <summary>m/s at which the slide is started (about 85 km/h).</summary>
    public float EntrySpeed = 23.6f;
    /// <summary>Seconds of full lock and hand brake at the entry.</summary>
    public float EntrySeconds = 0.4f;
    /// <summary>Rear slip the driver holds, radians: at the slide's 25 m/s a drift value of about 31 that scores
    /// with room to spare, and a counter-steer of about −16° that leaves some lock for the catch.</summary>
    public float TargetSlip = 0.42f;
    /// <summary>m/s the throttle aims at in the slide.</summary>
    public float SlideSpeed = 26f;
    /// <summary>The least throttle held in the slide.</summary>
    public float MinDrive = 0.05f;
    /// <summary>Full steering lock in degrees: steering input 1.</summary>
    public float SteerLockDegrees = 20;
    /// <summary>Radians of steer added in the slide for this frame, towards where a track's line goes; 0 on the
    /// skidpad.</summary>
    public float SteerTrim;

    // Gains on the slip error (radians of steer per radian of slip error), found on the proving ground. The damping
    // on the slip's rate (per rad/s) does most of the work: hands that change a key no quicker than every 0.1 s
    // must catch the tail by how fast it swings, and with half this damping (0.15, and integral 0.3) the keys
    // lost every slide within 6 s while the stick held it.
    const float Proportional = 0.35f, Integral = 0.15f, Damping = 0.35f, Bias = 0.04f;
    const float SpinSlip = 1.25f, LostSlip = -0.15f, StallSpeed = 7f;

    public Phase State { get; private set; } = Phase.Approach;
    float phaseTime, integral, lastSlip;

    /// <summary>One frame of driving. Until the slide starts the car runs up under <paramref name="approach"/>
    /// (the caller's line and speed); the slide starts once the entry speed is reached and
    /// <paramref name="atEntry"/> says the car is where the slide should start.</summary>
    public DriverCommand Drive(in DriverView car, float dt, in DriverCommand approach, bool atEntry)
    {
        phaseTime += dt;
        float slip = -Direction * car.RearSlip;   // positive in the intended direction
        switch (State)
        {
            case Phase.Approach:
                if (car.Speed >= EntrySpeed && atEntry) Enter(Phase.Entry);
                return approach;
            case Phase.Entry:
                if (phaseTime >= EntrySeconds) Enter(Phase.Hold, slip);
                return new(1, Direction, true);
            case Phase.Hold:
                if (slip > SpinSlip || slip < LostSlip || car.Speed < StallSpeed) return Recover();
                return Hold(car, slip, dt);
            default:
                if (phaseTime > 1 && (car.Speed < StallSpeed || MathF.Abs(car.RearSlip) < 0.1f)) Enter(Phase.Approach);
                return new(0, 0, false);
        }
    }

    DriverCommand Hold(in DriverView car, float slip, float dt)
    {
        float error = TargetSlip - slip;
        integral = Math.Clamp(integral + error * dt, -1f, 1f);
        float slipRate = dt > 0 ? (slip - lastSlip) / dt : 0;
        lastSlip = slip;
        float steerRad = car.FrontAxleCourse + SteerTrim + Direction * (Proportional * error + Integral * integral - Damping * slipRate + Bias);
        float steer = Math.Clamp(steerRad * (180f / MathF.PI) / SteerLockDegrees, -1f, 1f);
        float drive = Math.Clamp(0.6f + 0.15f * (SlideSpeed - car.Speed) + 0.5f * error, MinDrive, 1f);
        return new(drive, steer, false);
    }

    /// <summary>Ends a slide at the bend's exit; the driver straightens up and drives on.</summary>
    public void Straighten()
    {
        if (State == Phase.Hold) Enter(Phase.Recover);
    }

    DriverCommand Recover()
    {
        Enter(Phase.Recover);
        return new(0, 0, false);
    }

    void Enter(Phase next, float slip = 0)
    {
        State = next;
        phaseTime = 0;
        integral = 0;
        lastSlip = slip;
    }
}
