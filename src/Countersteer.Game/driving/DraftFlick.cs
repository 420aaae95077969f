namespace Countersteer.Game;

/// <summary>
/// The flick that puts the car into the partner's draft sliding: a kick of hand brake and full lock until the tail
/// is out, a short slide held on the throttle, and a catch. A 20° lock can only follow a slide of about that angle,
/// so the flick aims small: the kick's own slide is soon over, the tail swings back through straight into a slide the
/// other way, and that swing, caught along the front axle's course with the throttle eased as the angle grows, is
/// what carries the car into the zone at some 20-30°, nose first. A full-throttle catch that steered hard at the wake
/// spun the car there, tail first.
/// </summary>
public sealed class DraftFlick
{
    public enum Stage { Kick, Hold, Catch, Done }

    /// <summary>−1 turns the nose to the left in the kick (the tail out to the right), +1 to the right.</summary>
    public float Direction = -1;
    /// <summary>Seconds at most of the kick, and the rear slip (radians) that ends it sooner.</summary>
    public float KickSeconds = 0.7f, KickSlip = 0.25f;
    /// <summary>Seconds at most the kick's slide is held, the slip it holds, and the slips under and over which it is
    /// over (swung back, or spinning).</summary>
    public float HoldSeconds = 1.5f, HoldSlip = 0.4f, SwungSlip = 0.05f, SpinSlip = 0.8f;
    /// <summary>Slip over which the catch eases the throttle, the slip under which the tail counts as in, the seconds
    /// it must stay in, and the seconds at most of the catch.</summary>
    public float EaseSlip = 0.35f, SettledSlip = 0.1f, SettledSeconds = 0.3f, CatchSeconds = 2;
    /// <summary>Radians of lean towards the line per radian of its bearing, and at most, over the front axle's course.</summary>
    public float Lean = 0.5f, MaxLean = 0.1f;
    public float SteerLockDegrees = 20;

    public Stage State { get; private set; } = Stage.Done;
    float time, settled;

    public void Start()
    {
        State = Stage.Kick;
        time = settled = 0;
    }

    /// <summary>One frame of the flick: the car, the bearing (radians, positive to the right) of where it should go,
    /// and whether the draft factor is on. <see cref="State"/> is <see cref="Stage.Done"/> once the tail is in.</summary>
    public DriverCommand Drive(in DriverView car, float bearing, bool inDraft, float dt)
    {
        time += dt;
        float slip = -Direction * car.RearSlip;   // positive in the kick's direction
        if (State == Stage.Kick && (time >= KickSeconds || slip >= KickSlip)) Next(Stage.Hold);
        if (State == Stage.Hold && (inDraft || time >= HoldSeconds || slip < SwungSlip || slip > SpinSlip)) Next(Stage.Catch);
        if (State == Stage.Catch)
        {
            settled = MathF.Abs(car.RearSlip) < SettledSlip ? settled + dt : 0;
            if (settled >= SettledSeconds || time >= CatchSeconds) Next(Stage.Done);
        }
        return State switch
        {
            Stage.Kick => new(1, Direction, true),
            Stage.Hold => new(Math.Clamp(0.7f + 3 * (HoldSlip - slip), 0.1f, 1f), Along(car, bearing), false),
            _ => Catch(car, bearing),
        };
    }

    /// <summary>The tail out: the front wheels along their course, leaning a little towards the line, and the
    /// throttle eased the more the tail is out.</summary>
    public DriverCommand Catch(in DriverView car, float bearing) =>
        new(Math.Clamp(0.7f + 3 * (EaseSlip - MathF.Abs(car.RearSlip)), 0f, 1f), Along(car, bearing), false);

    float Along(in DriverView car, float bearing)
    {
        float steer = car.FrontAxleCourse + Math.Clamp(Lean * bearing, -MaxLean, MaxLean);
        return Math.Clamp(steer * (180f / MathF.PI) / SteerLockDegrees, -1f, 1f);
    }

    void Next(Stage next)
    {
        State = next;
        time = 0;
        settled = 0;
    }
}
