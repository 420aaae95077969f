using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The player car's physics controller, on the root of "CarPhys" beside its rigid body. Each physics step it turns
/// the driver's inputs into torque, steering and brakes on the four wheel colliders and runs the automatic gearbox
/// and the revs; each frame it measures the drift on the rear-left wheel and places the visible wheels. The rules
/// themselves live in <see cref="Gearbox"/>, <see cref="BrakeRules"/>, <see cref="SteeringRamp"/>,
/// <see cref="EngineRevs"/> and <see cref="DriveTorque"/>.
/// </summary>
public partial class carphys : Behaviour
{
    // ---- set on each car model ----------------------------------------------------------------------------
    /// <summary>Brake lights, shown while the drive input is negative.</summary>
    public GameObject? stopLights;
    public GameObject? LightsOn, Lights, Driver;
    /// <summary>Marks the centre of mass in the car's local frame (scaled by the car's local scale).</summary>
    public Transform? COM;
    /// <summary>Speed units at or above which the drive is cut.</summary>
    public float maxSpeed;
    /// <summary>Torque curve over speed ÷ 200 (speed units); ×10, floored and halved it is N·m per wheel.</summary>
    public AnimationCurve? eng_rpm;
    /// <summary>Per gear, how fast the revs climb per second under throttle; entries 0 to 3 are read.</summary>
    public float[] gear_ratio = new float[6];
    /// <summary>Gear thresholds in speed units; entries 1 to 5 are read and must be positive.</summary>
    public float[] gear_speed = new float[6];
    public WheelCollider? wheelColliderFL, wheelColliderFR, wheelColliderRL, wheelColliderRR;
    /// <summary>The visible wheels, placed on the colliders and spun each frame.</summary>
    public GameObject? wheelPosFL, wheelPosFR, wheelPosRL, wheelPosRR;
    /// <summary>The front steering pieces, yawed each frame.</summary>
    public GameObject? wheelMaskFL, wheelMaskFR;

    // ---- working values read by the sound, the HUD, the camera and the effects ----------------------------
    /// <summary>The visible body, "BodyMesh".</summary>
    public GameObject? CarPoint;
    public caraudio? n_caraudio;
    public AudioSource? as_gshift;
    /// <summary>Steering ramp of the touch buttons; grows 5 per second.</summary>
    public float t;
    public float maxTorque;
    public float carSpeedA;
    public float torqueMult;
    /// <summary>Full steering lock in degrees.</summary>
    public float maxSteerAngle;
    /// <summary>Revs as a fraction of the gear's speed range (1 at the next gear's threshold).</summary>
    public float rpm_torq;
    /// <summary>Copy of the revs for the HUD needle.</summary>
    public float rpm_arr;
    /// <summary>0 to 4, shown as 1 to 5.</summary>
    public int gear_num;
    /// <summary>Time since the last upshift, growing 5 per second.</summary>
    public float shift_delay;
    public bool switch_rpm;
    /// <summary>See <see cref="BrakeRules"/>.</summary>
    public int braketype;
    public int smokeon;
    /// <summary>The rear-left wheel touches ground.</summary>
    public bool wheelCollGr;
    /// <summary>Rear sideways friction, given to both rear wheels every step.</summary>
    public WheelFrictionCurve RsFriction;
    /// <summary>|sideways slip| of the rear-left wheel, radians.</summary>
    public float driftAngle;
    /// <summary>The same slip, signed.</summary>
    public float driftSide;
    public float driftScore;
    /// <summary>The last non-zero signed slip, for the camera target.</summary>
    public float driftCam;
    /// <summary>Speed units: velocity length × 3.</summary>
    public float carSpeed;
    /// <summary>Velocity in the car's own axes, m/s.</summary>
    public Vector3 localSpeed;
    /// <summary>Body pitch in degrees.</summary>
    public float rpmCarAngle;
    /// <summary>Euler angles last given to the body.</summary>
    public Vector3 driftCarAngle;

    Rigidbody? body;
    /// <summary>Speed units; <see cref="maxSpeed"/>, or 40 for one step after braking.</summary>
    float maxSpeed_a;
    readonly Vector3[] posePosition = new Vector3[4];
    readonly Quaternion[] poseRotation = new Quaternion[4];

    // ---- shared by all code -------------------------------------------------------------------------------
    /// <summary>The player car.</summary>
    public static GameObject? GameCar;
    /// <summary>Touch drive input: +1 gas, −1 brake, 0 none.</summary>
    public static float AxisMobile;
    /// <summary>Touch steering input, −1 to +1, made by the steering ramp.</summary>
    public static float SteerMobile;
    public static bool axis_left, axis_right;
    /// <summary>The touch hand-brake pad is held; only its pad's release clears it.</summary>
    public static bool axis_ebrake;
    /// <summary>The ramp objects whose roll carries the steering ramp.</summary>
    public static GameObject? steerpad_left, steerpad_right;

    public static void ResetGlobals()
    {
        GameCar = null;
        AxisMobile = SteerMobile = 0;
        axis_left = axis_right = axis_ebrake = false;
        steerpad_left = steerpad_right = null;
    }

    /// <summary>The creation steps; the car's children and the scene's objects all exist by now.</summary>
    protected override void Start()
    {
        GameCar = GameObject;
        body = GetComponent<Rigidbody>();
        n_caraudio = GameObject.Find("Audio")?.GetComponent<caraudio>();
        if (n_caraudio is null) return;
        CarPoint = GameObject.Find("BodyMesh");
        if (CarPoint is null) return;
        as_gshift = n_caraudio.as_gshift;
        if (wheelColliderRL is null) return;
        RsFriction = wheelColliderRL.SidewaysFriction;
        if (body is null) return;
        body.AngularDrag = 0.15f;
        maxSteerAngle = 20;
        body.MaxDepenetrationVelocity = 0.2f;
        PlaceCentreOfMass();
    }

    /// <summary>Unused by the game; available for binding to a control.</summary>
    public void ResetPhys()
    {
        ClearTouchInputs();
        if (!WheelsPresent) return;
        Hold(DriveTorque.HoldBrake);
    }

    /// <summary>Unused by the game; puts the player car back at the world origin.</summary>
    public static void ResetPos()
    {
        if (GameCar is not null) GameCar.Transform.Position = new Vector3(0, 0.1f, 0);
    }

    /// <summary>False when the centre-of-mass marker or the body is missing.</summary>
    bool PlaceCentreOfMass()
    {
        if (COM is null || body is null) return false;
        body.CenterOfMass = COM.LocalPosition * Transform.LocalScale;
        return true;
    }

    static void ClearTouchInputs()
    {
        axis_left = axis_right = false;
        AxisMobile = 0;
        caraudio.AxisMobile = 0;
    }

    bool WheelsPresent =>
        wheelColliderFL is not null && wheelColliderFR is not null && wheelColliderRL is not null && wheelColliderRR is not null;

    /// <summary>Straight wheels, no drive and <paramref name="brake"/> N·m on every wheel.</summary>
    void Hold(float brake)
    {
        wheelColliderFL!.SteerAngle = wheelColliderFR!.SteerAngle = 0;
        SetBrakes(brake);
        SetMotors(0);
    }

    void SetBrakes(float torque) =>
        wheelColliderFL!.BrakeTorque = wheelColliderFR!.BrakeTorque =
            wheelColliderRL!.BrakeTorque = wheelColliderRR!.BrakeTorque = torque;

    void SetMotors(float torque) =>
        wheelColliderFL!.MotorTorque = wheelColliderFR!.MotorTorque =
            wheelColliderRL!.MotorTorque = wheelColliderRR!.MotorTorque = torque;
}
