using System.Numerics;

namespace Countersteer.Game;

/// <summary>
/// Rides the AI partner's draft the way a player does on the free ride. The zone behind the partner pays only a car
/// that enters it drifting, and a slide on a straight sheds speed fast, so the driver follows the partner well back on
/// grip, and on a straight runs up on it much faster, a little to the right of its wake, and some way short of the
/// zone flicks the nose to the left with the hand brake (<see cref="DraftFlick"/>): the tail swings out, back, and
/// the car slides into the zone nose first at a modest angle. Once in, it straightens up and keeps station inside in
/// the partner's wake; dropped out (a bend, traffic, a slide that went wide), it falls back and tries again on the
/// next straight. Whenever the tail is out on grip, it is caught before anything else.
/// </summary>
public sealed class DraftChaser
{
    public enum Phase { Follow, RunUp, Flick }

    public readonly PathTracker Line = new();
    readonly StuckRecovery recovery = new();
    public readonly DraftFlick Flick = new() { Direction = -1 };

    /// <summary>Metres behind the partner (along the road, centre to centre) kept when following, at which the flick
    /// starts, and kept inside the zone. The flick starts a good car's length before the zone: the car must be
    /// sliding before it touches it, and the tail takes half a second to come out.</summary>
    public float FollowGap = 45, FlickGap = 26, DraftGap = 9;
    /// <summary>Metres to the right of the partner's wake the car runs up on, and keeps in the zone.</summary>
    public float RunUpOffset = 1.5f, DraftOffset = 0;
    /// <summary>m/s faster than the partner the car runs up: the flick sheds speed, and the car must still be closing
    /// in when the slide starts to score.</summary>
    public float RunUpSpeed = 12;
    /// <summary>Rear slip (radians) over which the car on grip is caught first.</summary>
    public float CatchSlip = 0.15f;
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

    public Vector3[] Points { get => Line.Points; set => Line.Points = value; }

    /// <summary>One frame: the car, the partner's place and velocity, and whether the draft factor is on.</summary>
    public DriverCommand Drive(Vector3 position, Vector3 forward, in DriverView car, Vector3 partner,
        Vector3 partnerVelocity, bool inDraft, float dt)
    {
        if (Line.Points.Length < 3) return new(0, 0, false);
        Line.Update(position);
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
                if (gap <= FlickGap && car.Speed >= partnerSpeed + RunUpSpeed / 2)
                {
                    Enter(Phase.Flick);
                    Flick.Start();
                    goto case Phase.Flick;
                }
                if (gap <= FlickGap) { Enter(Phase.Follow); goto default; }
                command = Grip(Bearing(position, forward, lookAhead, partnerSide + RunUpOffset), car, partnerSpeed + RunUpSpeed);
                break;
            }
            case Phase.Flick:
                command = Flick.Drive(car, Bearing(position, forward, lookAhead, partnerSide + DraftOffset), inDraft, dt);
                if (Flick.State == DraftFlick.Stage.Done) Enter(Phase.Follow);
                break;
            default:
                // Settled behind a partner fast enough for a scoring flick on a straight: run up.
                if (State == Phase.Follow && !inDraft && ahead && straight && gap >= FollowGap - 5 && partnerSpeed >= MinFlickSpeed)
                    Enter(Phase.RunUp);
                command = Grip(Bearing(position, forward, lookAhead, inDraft ? partnerSide + DraftOffset : 0), car,
                    ahead ? Pace(gap, partnerSpeed, inDraft ? DraftGap : FollowGap) : CruiseSpeed);
                break;
        }
        return recovery.Drive(command, car.Speed, Bearing(position, forward, lookAhead, 0), dt);
    }

    float Bearing(Vector3 position, Vector3 forward, float ahead, float right) =>
        CheckpointDriver.SignedAngle(Flat(forward), Flat(Line.PointAhead(ahead, right) - position));

    float Pace(float gap, float partnerSpeed, float wantedGap) =>
        Math.Clamp(partnerSpeed + Closing * (gap - wantedGap), 4, CruiseSpeed + 8);

    /// <summary>On grip: steer at the point ahead, at the pace or the speed the bends ahead allow; the tail out, catch
    /// it first (braking or steering hard in a slide spun the car).</summary>
    DriverCommand Grip(float bearing, in DriverView car, float pace)
    {
        if (MathF.Abs(car.RearSlip) > CatchSlip) return Flick.Catch(car, bearing);
        float wanted = pace;
        for (float d = 0; d <= 60; d += 10)
        {
            float turn = MathF.Abs(Line.TurnBetween(d, d + 20));
            if (turn < 0.01f) continue;
            wanted = MathF.Min(wanted, MathF.Sqrt(CornerGrip * 20 / turn + 2 * Braking * d));
        }
        float steer = Math.Clamp(1.5f * bearing * (180f / MathF.PI) / SteerLockDegrees, -1f, 1f);
        return new(Math.Clamp(0.3f * (wanted - car.Speed), -1f, 1f), steer, false);
    }

    void Enter(Phase next) => State = next;

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
