using System.Numerics;

namespace Countersteer.Game;

/// <summary>
/// Rides the AI partner's draft the way a player does on the free ride. The zone behind the partner pays only a car
/// that enters it drifting, and a slide on a straight sheds speed fast, so the driver follows the partner well back on
/// grip, and on a straight runs up on it much faster, a little to the right of its wake, and just short of the zone
/// flicks the tail out to the left with the hand brake: the car swings across the wake into the zone sliding. Once
/// in, it straightens up and keeps station inside; dropped out (a bend, traffic, a slide that went wide), it falls
/// back and tries again on the next straight.
/// </summary>
public sealed class DraftChaser
{
    public enum Phase { Follow, RunUp, Flick }

    public readonly PathTracker Line = new();
    readonly StuckRecovery recovery = new();
    /// <summary>The flick: a moment of hand brake and lock to the left, the slide held by its slip, then caught.</summary>
    readonly DriftDriver slide = new() { EntrySpeed = 0, EntrySeconds = 0.3f, Direction = -1 };

    /// <summary>Metres behind the partner (along the road, centre to centre) kept when following, at which the flick
    /// starts, and kept inside the zone.</summary>
    public float FollowGap = 45, FlickGap = 23, DraftGap = 9;
    /// <summary>Metres to the right of the partner's wake the car runs up on, and keeps in the zone.</summary>
    public float RunUpOffset = 1.5f, DraftOffset = 1.5f;
    /// <summary>m/s faster than the partner the car runs up: the flick sheds about a fifth of the speed, and the car
    /// must still be closing in when the slide starts to score.</summary>
    public float RunUpSpeed = 12;
    /// <summary>Seconds at most the slide is held, and radians the wheel leans at most towards the partner's wake in it.</summary>
    public float FlickSeconds = 1.2f, MaxSteerTrim = 0.2f;
    /// <summary>Throttle while the flick is caught. Full: the partner's tail now swings out in the corners and it
    /// leaves them slower, and a catch on a trailing throttle dropped the car out of the zone within half a second.</summary>
    public float CatchThrottle = 1;
    /// <summary>m/s of the partner under which a flick behind it would not score.</summary>
    public float MinFlickSpeed = 15;
    /// <summary>Radians the road may turn over <see cref="StraightReach"/> metres ahead for a run-up.</summary>
    public float StraightTurn = 0.1f, StraightReach = 100;
    /// <summary>m/s per metre of gap error the pace closes or opens by.</summary>
    public float Closing = 0.35f;
    /// <summary>Metres within which the partner is followed; beyond it, or behind, the car cruises the road.</summary>
    public float Reach = 150;
    public float CruiseSpeed = 25, SteerLockDegrees = 20;
    /// <summary>m/s² of sideways grip counted on in a bend, and of braking before one.</summary>
    public float CornerGrip = 7, Braking = 6;

    public Phase State { get; private set; }
    float phaseTime;

    public Vector3[] Points { get => Line.Points; set => Line.Points = value; }

    /// <summary>One frame: the car, the partner's place and velocity, and whether the draft factor is on.</summary>
    public DriverCommand Drive(Vector3 position, Vector3 forward, in DriverView car, Vector3 partner,
        Vector3 partnerVelocity, bool inDraft, float dt)
    {
        if (Line.Points.Length < 3) return new(0, 0, false);
        Line.Update(position);
        phaseTime += dt;
        var road = Flat(Line.PointAhead(5) - Line.PointAhead(0));
        road = road.LengthSquared() > 0 ? Vector3.Normalize(road) : Flat(forward);
        var to = Flat(partner - position);
        float gap = Vector3.Dot(to, road);
        float beside = Vector3.Dot(-to, new Vector3(road.Z, 0, -road.X));   // metres to the right of the partner
        bool ahead = gap > 0 && to.Length() < Reach;
        float partnerSpeed = Flat(partnerVelocity).Length();
        float partnerSide = Line.Side(position) - beside;
        bool straight = MathF.Abs(Line.TurnBetween(0, StraightReach)) < StraightTurn;
        float lookAhead = MathF.Max(8, 0.7f * car.Speed);

        DriverCommand command;
        switch (State)
        {
            case Phase.RunUp:
            {
                if (inDraft || !ahead || !straight || partnerSpeed < MinFlickSpeed) { Enter(Phase.Follow); goto default; }
                if (gap <= FlickGap && car.Speed >= partnerSpeed + RunUpSpeed / 2) { Enter(Phase.Flick); goto case Phase.Flick; }
                if (gap <= FlickGap) { Enter(Phase.Follow); goto default; }
                command = Grip(Bearing(position, forward, lookAhead, partnerSide + RunUpOffset), car.Speed, partnerSpeed + RunUpSpeed);
                break;
            }
            case Phase.Flick:
            {
                // A short slide towards the partner's wake, held by the slip, leaning towards the wake; straightened
                // once in the zone or after a moment, then caught.
                float toWake = Bearing(position, forward, lookAhead, partnerSide + DraftOffset);
                slide.SteerTrim = Math.Clamp(toWake, -MaxSteerTrim, MaxSteerTrim);
                slide.SlideSpeed = partnerSpeed + 2;
                if (slide.State == DriftDriver.Phase.Hold && (inDraft || phaseTime > FlickSeconds)) slide.Straighten();
                command = slide.Drive(car, dt, new(1, 0, false), atEntry: phaseTime < 0.1f);
                if (slide.State == DriftDriver.Phase.Recover)
                {
                    float steer = (car.FrontAxleCourse + 0.5f * toWake) * (180f / MathF.PI) / SteerLockDegrees;
                    command = new(CatchThrottle, Math.Clamp(steer, -1f, 1f), false);
                }
                else if (slide.State == DriftDriver.Phase.Approach && phaseTime > 0.2f) Enter(Phase.Follow);
                break;
            }
            default:
                // Settled behind a partner fast enough for a scoring flick on a straight: run up.
                if (State == Phase.Follow && !inDraft && ahead && straight && gap >= FollowGap - 5 && partnerSpeed >= MinFlickSpeed)
                    Enter(Phase.RunUp);
                command = Grip(Bearing(position, forward, lookAhead, inDraft ? partnerSide + DraftOffset : 0), car.Speed,
                    ahead ? Pace(gap, partnerSpeed, inDraft ? DraftGap : FollowGap) : CruiseSpeed);
                break;
        }
        return recovery.Drive(command, car.Speed, Bearing(position, forward, lookAhead, 0), dt);
    }

    float Bearing(Vector3 position, Vector3 forward, float ahead, float right) =>
        CheckpointDriver.SignedAngle(Flat(forward), Flat(Line.PointAhead(ahead, right) - position));

    float Pace(float gap, float partnerSpeed, float wantedGap) =>
        Math.Clamp(partnerSpeed + Closing * (gap - wantedGap), 4, CruiseSpeed + 8);

    /// <summary>On grip: steer at the point ahead, at the pace or the speed the bends ahead allow.</summary>
    DriverCommand Grip(float bearing, float speed, float pace)
    {
        float wanted = pace;
        for (float d = 0; d <= 60; d += 10)
        {
            float turn = MathF.Abs(Line.TurnBetween(d, d + 20));
            if (turn < 0.01f) continue;
            wanted = MathF.Min(wanted, MathF.Sqrt(CornerGrip * 20 / turn + 2 * Braking * d));
        }
        float steer = Math.Clamp(1.5f * bearing * (180f / MathF.PI) / SteerLockDegrees, -1f, 1f);
        return new(Math.Clamp(0.3f * (wanted - speed), -1f, 1f), steer, false);
    }

    void Enter(Phase next)
    {
        State = next;
        phaseTime = 0;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
