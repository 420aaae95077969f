using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// An autopilot for the player car. It drives through the input layer exactly as a player on the keyboard or a
/// gamepad would (drive and steering axes, the hand-brake key), so whatever the car does, it does under the same
/// rules as for a player. It either circles the skidpad in a held slide, follows a line of checkpoints (a
/// track layout's "botpath") on grip, or, where drifts score, drifts the bends of that line. Its hands (<see cref="InputMode"/>) decide what reaches the input layer: the stick,
/// or key taps no quicker than a quick player's.
/// </summary>
public sealed class DriftBot : Behaviour
{
    public enum Course { SkidpadDrift, Checkpoints, TrackDrift, Draft }

    public Course Mode = Course.SkidpadDrift;
    /// <summary>+1 circles clockwise seen from above (a slide to the right), −1 the other way.</summary>
    public float Direction = 1;
    /// <summary>Centre and radius (metres) of the circle to slide round; the scene's "skidpad" object, if any,
    /// gives them at the start.</summary>
    public Vector3 SkidpadCentre;
    public float SkidpadRadius = 42;
    public Vector3[] Checkpoints = [];

    /// <summary>The object of a track layout whose children are the points of its line.</summary>
    public const string PathName = "botpath";

    readonly ScriptedInput input = new();
    IDriverHands hands = null!;
    readonly DriftDriver slide = new();
    readonly CheckpointDriver route = new();
    readonly SkidpadApproach approach = new();
    readonly TrackDrifter track = new();
    readonly DraftChaser chaser = new();

    public DriftDriver Slide => slide;
    public CheckpointDriver Route => route;
    public SkidpadApproach Approach => approach;
    public TrackDrifter Track => track;

    public InputMode Hands { get; private set; }

    /// <summary>Puts a bot in the loaded scene; it takes over the input from the next frame, in keyboard mode.</summary>
    public static DriftBot Attach(InputMode mode = InputMode.Analog)
    {
        var bot = new GameObject("DriftBot").AddComponent<DriftBot>();
        bot.Use(mode);
        return bot;
    }

    protected override void Awake() => Input.Use(input);

    /// <summary>Switches the bot's hands; touch needs the scene's touch pads.</summary>
    public void Use(InputMode mode)
    {
        hands = mode switch
        {
            InputMode.Keys => new KeyHands(input),
            InputMode.Touch => new TouchHands(input),
            _ => new StickHands(input),
        };
        Hands = mode;
        // The gas pad is on or off, and off the gas a slide drags down at once: on the pads the driver keeps the
        // gas on until the slide runs well over its speed (at the stick's 26 m/s the finger lifted every few
        // seconds and the touch bot held 20 s of 60 on the proving ground; at 28 m/s, 47 s).
        slide.SlideSpeed = track.BaseSlideSpeed = mode == InputMode.Touch ? TouchSlideSpeed : new DriftDriver().SlideSpeed;
        input.ReleaseAll();
    }

    /// <summary>m/s the throttle aims at in a slide driven on the touch pads.</summary>
    const float TouchSlideSpeed = 28;

    protected override void Start()
    {
        if (GameObject.Find("skidpad") is { } pad)
        {
            SkidpadCentre = pad.Transform.Position;
            SkidpadRadius = pad.Transform.LossyScale.X / 2;
        }
        else if (GameObject.Find(PathName) is { } path)
        {
            // A track's layout carries the line to follow, in driving order; where drifts score, the bot drifts it,
            // or, where an AI partner laps it, rides the partner's draft.
            var ai = GameObject.FindObjectOfType<AIEngine>();
            partner = ai?.GetComponent<Rigidbody>();
            draftZone = ai?.GetComponentInChildren<aimult>();
            bool scores = GameObject.Find("game_script") is not null;
            Mode = !scores ? Course.Checkpoints : partner is null ? Course.TrackDrift : Course.Draft;
            Checkpoints = path.Transform.Children.Select(p => p.Position).ToArray();
        }
        else if (carphys.GameCar is { } car)
        {
            // No skidpad here: slide round a circle that starts straight ahead of the car.
            SkidpadCentre = car.Transform.Position + new Vector3(Direction * SkidpadRadius, 0, approach.RunUpLength);
        }
        route.Points = track.Points = chaser.Points = Checkpoints;
    }

    /// <summary>The AI drift partner on a map that has one, and its draft zone.</summary>
    Rigidbody? partner;
    aimult? draftZone;

    // After the car's own frame update, so the slip read here is this frame's.
    protected override void LateUpdate()
    {
        var car = carphys.GameCar?.GetComponent<carphys>();
        var body = carphys.GameCar?.GetComponent<Rigidbody>();
        if (car is null || body is null || car.wheelColliderFL is null || car.wheelColliderFR is null) return;

        // The bot plays with the controls its hands use, as a player picks keyboard or touch in the settings.
        game.PCControls = Hands != InputMode.Touch;
        // The driver thinks again only when the car has moved: in a window a frame often comes between two physics
        // steps, and a slide caught by how fast the tail swings read a swing of nothing there and one of 1.2 times
        // the truth on the next frame. Judged over the game time the car has moved (whole physics steps, so a step
        // reads exactly its length at any time of the run), the driver drives the same at any frame rate; the hands
        // still work every frame. The points are another matter: the game scores every drawn frame, so the same
        // drive banks some 1.2 times as much at 60 frames a second as at 50.
        float moved = thought ? MathF.Round((Time.FixedTime - lastThought) / Time.FixedDeltaTime) * Time.FixedDeltaTime : Time.DeltaTime;
        if (moved > 0 || !thought)
        {
            lastThought = Time.FixedTime;
            thought = true;
            command = Think(car, body, moved);
        }
        hands.Apply(command, Time.DeltaTime);
    }

    DriverCommand command;
    float lastThought;
    bool thought;

    DriverCommand Think(carphys car, Rigidbody body, float dt)
    {
        var t = car.Transform;
        float speed = body.Velocity.Length();
        return Mode switch
        {
            Course.Checkpoints => route.Drive(t.Position, t.Forward, speed),
            Course.TrackDrift => track.Drive(t.Position, t.Forward, body.Velocity, View(car, body, t, speed), dt),
            Course.Draft when partner is not null => chaser.Drive(t.Position, t.Forward, View(car, body, t, speed),
                partner.Position, partner.Velocity, draftZone?.activate_t == true, dt),
            _ => DriveSlide(car, body, t, speed, dt),
        };
    }

    static DriverView View(carphys car, Rigidbody body, Transform t, float speed)
    {
        var frontAxle = (car.wheelColliderFL!.Transform.Position + car.wheelColliderFR!.Transform.Position) / 2;
        var local = t.InverseTransformDirection(body.GetPointVelocity(frontAxle));
        return new DriverView(speed, MathF.Atan2(local.X, MathF.Max(local.Z, 0.5f)), car.driftSide);
    }

    DriverCommand DriveSlide(carphys car, Rigidbody body, Transform t, float speed, float dt)
    {
        var view = View(car, body, t, speed);
        slide.Direction = approach.Direction = Direction;
        approach.Centre = SkidpadCentre;
        approach.Radius = SkidpadRadius;
        var (run, atEntry) = approach.Drive(t.Position, t.Forward, speed, dt);
        return slide.Drive(view, dt, run, atEntry);
    }
}
