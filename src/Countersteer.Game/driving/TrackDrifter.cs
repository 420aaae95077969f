using System.Numerics;

namespace Countersteer.Game;

/// <summary>
/// Drifts a circuit the way a player does: reads the line ahead, runs up each bend on grip, throws the car in with
/// a flick of full lock under full throttle where the road turns enough, holds the slide through the bend with counter-steer
/// and throttle at the speed the bend's radius allows, straightens up where the road stops turning or the slide runs
/// wide, and links the next bend from there. A car stuck on a wall backs off and drives on.
/// </summary>
public sealed class TrackDrifter
{
    public readonly PathTracker Line = new();
    // The slide starts at 28 m/s with 0.5 s of full lock and the throttle held. The hand brake cuts the drive, so a
    // slide thrown in with it began 4-5 m/s slower, too slow to hold out to a bend's line (12-14 s of 120 s drifted
    // on Track_a with it, 17 s without).
    // In a bend the slide keeps at least 0.4 throttle: with the skidpad's 0.05 the driver lifted wherever the bend
    // asked for less speed than the car carried, and the slide died within 2 s.
    public readonly DriftDriver Slide = new() { EntrySpeed = 28, EntrySeconds = 0.5f, MinDrive = 0.4f };
    readonly StuckRecovery recovery = new();

    /// <summary>m/s the hands hold in a slide round the skidpad's 42 m circle. A bend of that radius is slid
    /// <see cref="BendSlideLift"/> faster, wider bends faster still, tighter slower: the throttle kept on keeps the
    /// tail out where the line's radius alone asked the driver to lift.</summary>
    public float BaseSlideSpeed = 26;
    /// <summary>Sliding the bends at the skidpad's speed, the bot drifted 7 % of its laps (event 0-14, stick and
    /// keys, 217 s of 3267); 6 m/s more with the throttle floor, the lower entry turn and radius below, 9 % (303 s of 3439).</summary>
    public float BendSlideLift = 6;
    public float CruiseSpeed = 34, SteerLockDegrees = 20;
    /// <summary>On grip the wheel follows this share of the front axle's course, and steers at the line with a gain
    /// that falls off above <see cref="GripSteerSpeed"/> m/s.</summary>
    public float GripCourse = 0.7f, GripSteerSpeed = 20;
    /// <summary>m/s² of sideways grip counted on when running up a bend, and of braking before one.</summary>
    public float CornerGrip = 8, Braking = 6;
    /// <summary>The same after a crash, while the car drives <see cref="CarefulMetres"/> on grip.</summary>
    public float CarefulGrip = 6, CarefulBraking = 4, CarefulMetres = 300;
    /// <summary>Radians the road must turn over the next <see cref="BendReach"/> metres for a slide to start, and
    /// under which a slide ends.</summary>
    public float EntryTurn = 0.35f, ExitTurn = 0.12f, BendReach = 30;
    /// <summary>Metres to the outside of the line the car runs up a bend on, and metres inside and outside of the
    /// line at which a slide is given up.</summary>
    public float OutsideLine = 4, MaxInside = 7, MaxOutside = 5;
    /// <summary>Metres of radius under which a bend is driven on grip, not slid.</summary>
    public float MinSlideRadius = 15;
    /// <summary>Radians the wheel leans at most towards the line in a slide.</summary>
    public float MaxSteerTrim = 0.2f;

    public Vector3[] Points { get => Line.Points; set => Line.Points = value; }

    /// <summary>One frame: the car's place, heading and velocity (world) and what the driver feels of it.</summary>
    public DriverCommand Drive(Vector3 position, Vector3 forward, Vector3 velocity, in DriverView car, float dt)
    {
        if (Line.Points.Length < 3) return new(0, 0, false);
        Line.Update(position);
        float turnAhead = Line.TurnBetween(0, BendReach);
        // Run up a bend on its outside, so the slide has the road's width to swing in.
        float bendComing = Line.TurnBetween(0, 2 * BendReach);
        float outside = Slide.State == DriftDriver.Phase.Approach && MathF.Abs(bendComing) > EntryTurn ? -MathF.Sign(bendComing) * OutsideLine : 0;
        float bearing = CheckpointDriver.SignedAngle(Flat(forward), Flat(Line.PointAhead(MathF.Max(8, 0.7f * car.Speed), outside) - position));

        if (Slide.State == DriftDriver.Phase.Approach && MathF.Abs(turnAhead) > 0.05f) Slide.Direction = MathF.Sign(turnAhead);
        var flatVelocity = Flat(velocity);
        // In the slide the wheel leans a little towards where the line goes from the car's course.
        float course = flatVelocity.Length() > 1 ? Bearing(flatVelocity, position, MathF.Max(12, 0.8f * car.Speed)) : bearing;
        Slide.SteerTrim = Math.Clamp(course, -MaxSteerTrim, MaxSteerTrim);
        float radius = BendReach / MathF.Max(0.05f, MathF.Abs(turnAhead));
        float bendSpeed = BaseSlideSpeed + BendSlideLift;
        Slide.SlideSpeed = Math.Clamp(bendSpeed * MathF.Sqrt(radius / 42), 16, bendSpeed + 6);
        // The slide ends where the road stops turning, or where it has carried the car too far to the inside or the
        // outside (a slide that runs wide leaves the asphalt, where nothing scores, and misses the checkpoints).
        float inside = Slide.Direction * Line.Side(position);
        if (Slide.State == DriftDriver.Phase.Hold
            && (Slide.Direction * turnAhead < ExitTurn || inside > MaxInside || -inside > MaxOutside))
            Slide.Straighten();

        var command = Slide.Drive(car, dt, Grip(bearing, car), !Careful && MathF.Abs(turnAhead) > EntryTurn && radius >= MinSlideRadius);
        if (Slide.State == DriftDriver.Phase.Entry) command = command with { HandBrake = false };
        if (Slide.State == DriftDriver.Phase.Recover)
        {
            // Catch the tail: point the front wheels where the car goes, drawn towards the line.
            float steer = (car.FrontAxleCourse + 0.5f * bearing) * (180f / MathF.PI) / SteerLockDegrees;
            command = new(0.3f, Math.Clamp(steer, -1f, 1f), false);
        }
        var driven = recovery.Drive(command, car.Speed, bearing, dt);
        // After a crash the driver takes the next stretch on grip, braking early, as a player does on a road that
        // has just bitten.
        carefulLeft = recovery.Reversing ? CarefulMetres : MathF.Max(0, carefulLeft - car.Speed * dt);
        return driven;
    }

    /// <summary>Driving on grip: steer at the line ahead, at the speed the bends ahead allow, never so slow that the
    /// next bend cannot be slid.</summary>
    DriverCommand Grip(float bearing, in DriverView car)
    {
        float speed = car.Speed;
        float wanted = CruiseSpeed, tightest = float.PositiveInfinity;
        for (float d = 0; d <= 60; d += 10)
        {
            float turn = MathF.Abs(Line.TurnBetween(d, d + 20));
            if (turn < 0.01f) continue;
            float radius = 20 / turn;
            tightest = MathF.Min(tightest, radius);
            float grip = Careful ? CarefulGrip : CornerGrip, braking = Careful ? CarefulBraking : Braking;
            wanted = MathF.Min(wanted, MathF.Sqrt(grip * radius + 2 * braking * d));
        }
        // A bend to be slid is run up at the slide's entry speed; a switchback or a fast sweeper is driven on grip.
        bool slideComing = MathF.Abs(Line.TurnBetween(0, 2 * BendReach)) > EntryTurn
            || MathF.Abs(Line.TurnBetween(BendReach, 2 * BendReach)) > EntryTurn / 2;
        if (!Careful && tightest >= MinSlideRadius && slideComing) wanted = MathF.Max(wanted, Slide.EntrySpeed + 2);
        // Wheels where the car goes, then towards the line: at speed a tap of a key turns the car a lot, so the pull
        // towards the line eases off (with the full pull, key taps set the car weaving at 30 m/s until it spun).
        float towards = bearing * MathF.Min(1, GripSteerSpeed / MathF.Max(1, speed));
        float steer = Math.Clamp((GripCourse * car.FrontAxleCourse + towards) * (180f / MathF.PI) / SteerLockDegrees, -1f, 1f);
        return new(Math.Clamp(0.3f * (wanted - speed), -1f, 1f), steer, false);
    }

    float Bearing(Vector3 from, Vector3 position, float ahead) =>
        CheckpointDriver.SignedAngle(from, Flat(Line.PointAhead(ahead) - position));

    float carefulLeft;
    bool Careful => carefulLeft > 0;
    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
