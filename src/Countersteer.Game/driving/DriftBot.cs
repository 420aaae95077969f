using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// An autopilot for the player car. It drives through the input layer exactly as a player on the keyboard or a
/// gamepad would (drive and steering axes, the hand-brake key), so whatever the car does, it does under the same
/// rules as for a player. It either circles the skidpad in a held slide or follows a line of checkpoints (a
/// track layout's "botpath"). The slide wants keyboard mode: the touch pads are on or off, too coarse to hold a
/// slide.
/// </summary>
public sealed class DriftBot : Behaviour
{
    public enum Course { SkidpadDrift, Checkpoints }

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
    readonly DriftDriver slide = new();
    readonly CheckpointDriver route = new();
    readonly SkidpadApproach approach = new();

    public DriftDriver Slide => slide;
    public CheckpointDriver Route => route;
    public SkidpadApproach Approach => approach;

    /// <summary>Puts a bot in the loaded scene; it takes over the input from the next frame.</summary>
    public static DriftBot Attach() => new GameObject("DriftBot").AddComponent<DriftBot>();

    protected override void Awake() => Input.Use(input);

    protected override void Start()
    {
        if (GameObject.Find("skidpad") is { } pad)
        {
            SkidpadCentre = pad.Transform.Position;
            SkidpadRadius = pad.Transform.LossyScale.X / 2;
        }
        else if (GameObject.Find(PathName) is { } path)
        {
            // A track's layout carries the line to follow, in driving order.
            Mode = Course.Checkpoints;
            Checkpoints = path.Transform.Children.Select(p => p.Position).ToArray();
        }
        else if (carphys.GameCar is { } car)
        {
            // No skidpad here: slide round a circle that starts straight ahead of the car.
            SkidpadCentre = car.Transform.Position + new Vector3(Direction * SkidpadRadius, 0, approach.RunUpLength);
        }
        route.Points = Checkpoints;
    }

    // After the car's own frame update, so the slip read here is this frame's.
    protected override void LateUpdate()
    {
        var car = carphys.GameCar?.GetComponent<carphys>();
        var body = carphys.GameCar?.GetComponent<Rigidbody>();
        if (car is null || body is null || car.wheelColliderFL is null || car.wheelColliderFR is null) return;

        var t = car.Transform;
        float speed = body.Velocity.Length();
        var command = Mode == Course.Checkpoints
            ? route.Drive(t.Position, t.Forward, speed)
            : DriveSlide(car, body, t, speed);
        Apply(command);
    }

    DriverCommand DriveSlide(carphys car, Rigidbody body, Transform t, float speed)
    {
        var frontAxle = (car.wheelColliderFL!.Transform.Position + car.wheelColliderFR!.Transform.Position) / 2;
        var local = t.InverseTransformDirection(body.GetPointVelocity(frontAxle));
        var view = new DriverView(speed, MathF.Atan2(local.X, MathF.Max(local.Z, 0.5f)), car.driftSide);
        slide.Direction = approach.Direction = Direction;
        approach.Centre = SkidpadCentre;
        approach.Radius = SkidpadRadius;
        var (run, atEntry) = approach.Drive(t.Position, t.Forward, speed, Time.DeltaTime);
        return slide.Drive(view, Time.DeltaTime, run, atEntry);
    }

    /// <summary>In keyboard mode through the stick and the hand-brake key; in touch mode through the pads'
    /// inputs, which only know on and off.</summary>
    void Apply(in DriverCommand c)
    {
        if (game.PCControls)
        {
            input.SetPadAxis(PadAxis.LeftStickY, c.Drive);
            input.SetPadAxis(PadAxis.LeftStickX, c.Steer);
            if (c.HandBrake) input.Hold("space");
            else input.Release("space");
            return;
        }
        carphys.AxisMobile = caraudio.AxisMobile = c.Drive > TouchDeadBand ? 1 : c.Drive < -TouchDeadBand ? -1 : 0;
        // The steering ramp turns the "left" button into a positive steer angle, which turns the car clockwise.
        carphys.axis_left = c.Steer > TouchDeadBand;
        carphys.axis_right = c.Steer < -TouchDeadBand;
        carphys.axis_ebrake = c.HandBrake;
    }

    const float TouchDeadBand = 0.15f;
}
