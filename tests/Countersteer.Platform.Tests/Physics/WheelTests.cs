/*
 * Checks wheel colliders, their friction curves and the slip formula. Most tests build a
 * four-wheeled car over a ground box inside Load, let it settle on its springs for some frames,
 * then set velocity, torque, brake or steer and read the wheels and body after more frames. Curve
 * and slip tests call the maths directly, with no scene. Wheels are addressed by index, so the
 * order in which Car creates them is part of every scene test that picks one out.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.PhysicsTests;

public sealed class WheelTests : PhysicsTest
{
    /// <summary>
    /// At rest a spring holds half its travel, 0.15 m, so a wheel's mount stands 0.15 + 0.35 = 0.5
    /// m above the ground. That is why the cars start at y = 0.5.
    /// </summary>
    const float Radius = 0.35f, Travel = 0.3f;

    /// <summary>A 1200 kg car: a chassis box well above the ground and four wheels, front left, front right,
    /// rear left, rear right.</summary>
    static (Rigidbody body, WheelCollider[] wheels) Car(Vector3 at, float yaw = 0, Vector3? centerOfMass = null)
    {
        var car = new GameObject("CarPhys");
        car.Transform.Position = at;
        car.Transform.Rotation = Rotation.Euler(0, yaw, 0);
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 1200;
        // Null leaves the body with whatever centre of mass it has by default.
        if (centerOfMass is { } com) body.CenterOfMass = com;
        var chassis = new GameObject("Chassis");
        chassis.Transform.SetParent(car.Transform, worldPositionStays: false);
        // The box is 0.4 m high and centred 0.4 m up, so its underside is 0.2 m above the wheel
        // mounts and only the wheels touch the ground.
        chassis.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        chassis.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.4f, 4f);
        var wheels = new List<WheelCollider>();
        // Tests steer indices 0 and 1 and drive 2 and 3, so reordering these entries would change
        // what they test.
        foreach (var (name, x, z) in new[] { ("FL", -0.8f, 1.3f), ("FR", 0.8f, 1.3f), ("RL", -0.8f, -1.3f), ("RR", 0.8f, -1.3f) })
        {
            var w = new GameObject(name);
            w.Transform.SetParent(car.Transform, worldPositionStays: false);
            w.Transform.LocalPosition = new Vector3(x, 0, z);
            var wc = w.AddComponent<WheelCollider>();
            wc.Radius = Radius;
            wc.SuspensionDistance = Travel;
            wheels.Add(wc);
        }
        return (body, wheels.ToArray());
    }

    /// <summary>
    /// Measures how far the wheel hangs from its mount by comparing the unsprung centre in world
    /// space with the reported pose. A distance has no sign, so it cannot tell above from below.
    /// </summary>
    static float Extension(WheelCollider w)
    {
        w.GetWorldPose(out var pose, out _);
        return Vector3.Distance(w.Transform.TransformPoint(w.Center), pose);
    }

    /// <summary>
    /// Projects the velocity on the car's nose, so sideways motion adds nothing and reversing gives
    /// a negative value.
    /// </summary>
    static float ForwardSpeed(Rigidbody body) => Vector3.Dot(body.Velocity, body.Transform.Forward);

    /// <summary>
    /// The second centre lies off both axes and loads the four wheels unequally, which is why the
    /// test compares each wheel with its own SprungMass.
    /// </summary>
    public static TheoryData<Vector3> CentresOfMass => new() { Vector3.Zero, new Vector3(0.2f, -0.2f, 0.5f) };

    [Theory]
    [MemberData(nameof(CentresOfMass))]
    public void CarAtRestSettlesWithEveryWheelAtTheSpringsTarget(Vector3 centerOfMass)
    {
        (Rigidbody body, WheelCollider[] wheels) car = default;
        Load("rest", _ =>
        {
            Ground();
            car = Car(new Vector3(0, 0.5f, 0), centerOfMass: centerOfMass);
        });
        // A single frame, so that a kick from adding the wheels is seen before the springs and
        // tyres can damp it out.
        Frames(1);
        Assert.True(car.body.AngularVelocity.Length() < 0.01f, $"the car was jolted as its wheels came: {car.body.AngularVelocity}");
        Frames(200);
        Assert.Equal(1200f, car.wheels.Sum(w => w.SprungMass), 1);
        foreach (var w in car.wheels)
        {
            Assert.True(w.IsGrounded, w.Name);
            Assert.Equal(Travel * 0.5f, Extension(w), 2);
            Assert.True(w.GetGroundHit(out var hit));
            // The tolerance is 2 % of the load: an even share of 300 kg needs 2943 N, give or take
            // about 59 N.
            Assert.Equal(w.SprungMass * 9.81f, hit.Force, w.SprungMass * 9.81f * 0.02f);
            Assert.Same(GameObject.Find("Ground")!.GetComponent<BoxCollider>(), hit.Collider);
        }
        Assert.True(car.body.Velocity.Length() < 0.01f, $"still moving at {car.body.Velocity}");
        Assert.Equal(0.5f, car.body.Transform.Position.Y, 2);
    }

    [Theory]
    // slip:                 0.05   0.1    0.2    0.3    0.35   0.5    1.0
    [InlineData("sideways", 0.297f, 0.625f, 1.000f, 0.935f, 0.875f, 0.750f, 0.750f)]
    [InlineData("forward",  0.139f, 0.297f, 0.625f, 0.891f, 0.971f, 0.922f, 0.500f)]
    public void FrictionCurveRows(string which, params float[] expected)
    {
        var curve = which == "forward" ? WheelFrictionCurve.DefaultForward : WheelFrictionCurve.DefaultSideways;
        float[] slips = [0.05f, 0.1f, 0.2f, 0.3f, 0.35f, 0.5f, 1.0f];
        for (int i = 0; i < slips.Length; i++)
        {
            Assert.Equal(expected[i], curve.Evaluate(slips[i]), 3);
            // The curve is odd: reversing the slip reverses the force factor and keeps its size.
            Assert.Equal(-expected[i], curve.Evaluate(-slips[i]), 3);
        }
        curve.Stiffness = 0.81f;
        // Stiffness scales the result and not the slip: the sideways value 1.000 at slip 0.2
        // becomes 0.81.
        Assert.Equal(0.81f * expected[2], curve.Evaluate(slips[2]), 3);
    }

    [Theory]
    [InlineData(20f, 5f, 0.083f)]
    [InlineData(20f, 30f, 0.500f)]
    [InlineData(20f, 90f, 1.521f)]
    [InlineData(5f, 10f, 0.146f)]
    [InlineData(5f, 45f, 0.662f)]
    public void SidewaysSlipIsTheSlideAngleMeasure(float speed, float slideDegrees, float expected)
    {
        // Splits the speed into sideways and forward parts. The expected slip stays a little under
        // the angle in radians, more so at low speed: 30° is 0.524 rad and gives 0.500 at 20 m/s,
        // while 10° is 0.175 rad and gives 0.146 at 5 m/s.
        float beta = slideDegrees * MathF.PI / 180;
        Assert.Equal(expected, TyreModel.SidewaysSlip(speed * MathF.Sin(beta), speed * MathF.Cos(beta)), 3);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]     // sliding towards its right
    [InlineData(0f, -1f, 0f, -1f)]   // towards its left
    [InlineData(90f, 0f, -1f, 1f)]   // turned to face +x, its right is −z
    public void SlipIsPositiveWhenSlidingToTheRight(float yaw, float vx, float vz, float sign)
    {
        (Rigidbody body, WheelCollider[] wheels) car = default;
        Load("slide", _ =>
        {
            Ground();
            car = Car(new Vector3(0, 0.5f, 0), yaw);
        });
        Frames(50);
        car.body.Velocity = new Vector3(vx, 0, vz) * 4f;
        Frames(1);
        Assert.True(car.wheels[2].GetGroundHit(out var hit));
        // Multiplying by the expected sign lets one check serve both directions; a slip of the
        // wrong sign turns negative and fails.
        Assert.True(hit.SidewaysSlip * sign > 0.3f, $"slip {hit.SidewaysSlip}");
        // The reported direction keeps to the car's right whichever way it slides, so only the
        // slip carries the sign.
        Assert.Equal(car.body.Transform.Right.X * sign, hit.SidewaysDir.X * sign, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void BrakedCarStopsWithoutRollingBackAndStaysStopped(float slopeDegrees)
    {
        (Rigidbody body, WheelCollider[] wheels) car = default;
        Load("brake", _ =>
        {
            var ground = Ground();
            ground.Transform.Rotation = Rotation.Euler(-slopeDegrees, 0, 0); // rises towards +z
            car = Car(new Vector3(0, 0.5f, 0));
            // Car takes only a yaw, so the pitch is set afterwards to lay all four wheels parallel
            // to the slope.
            car.body.Transform.Rotation = ground.Transform.Rotation;
        });
        Frames(30);
        car.body.Velocity = car.body.Transform.Forward * 6f;
        foreach (var w in car.wheels) w.BrakeTorque = 0;
        // Gives the wheels time to pick up the road speed before the brakes go on.
        Frames(5);
        Assert.True(car.wheels.All(w => w.Rpm > 0), "rolling forwards reads positive rpm");
        foreach (var w in car.wheels) w.BrakeTorque = 2500;
        // The body rocks back as it stops; the wheels' contact points must not roll back.
        float Along() => Vector3.Dot(car.wheels[2].Transform.Position, car.body.Transform.Forward);
        // Starts below any real position, so the first sample replaces it.
        float furthest = float.MinValue;
        for (int i = 0; i < 250; i++)
        {
            Frames(1);
            furthest = MathF.Max(furthest, Along());
            // Checked on each frame, since a brief backward turn would be gone by the end of the
            // run.
            Assert.All(car.wheels, w => Assert.True(w.Rpm >= 0, $"{w.Name} turned backwards: {w.Rpm} rpm"));
        }
        Assert.True(furthest - Along() < 0.03f, $"rolled back {furthest - Along()} m");
        Assert.All(car.wheels, w => Assert.Equal(0f, w.Rpm));
        var stop = car.body.Transform.Position;
        // Another 2 s under the brakes, which would reveal a slow creep down the slope.
        Frames(100);
        Assert.True(Vector3.Distance(stop, car.body.Transform.Position) < 0.02f, "a braked car stands still");
    }

    [Fact]
    public void FreeWheelUnderTorqueSpinsUpAgainstItsDamping()
    {
        WheelCollider wheel = null!;
        Load("spin", _ =>
        {
            var go = new GameObject("Rig");
            // No ground and no gravity: the wheel hangs free, so only motor, damping and brake act
            // on it.
            go.AddComponent<Rigidbody>().UseGravity = false;
            wheel = go.AddComponent<WheelCollider>(); // defaults: 20 kg, 0.5 m, damping 0.25
        });
        wheel.MotorTorque = 10;
        Frames(50);
        // dω/dt = (T − cω)/I with I = ½·20·0.5² = 2.5: ω(1 s) = T/c·(1 − e^(−c/I)).
        float omega = 10f / 0.25f * (1 - MathF.Exp(-0.25f / 2.5f));
        Assert.False(wheel.IsGrounded);
        // Converts rad/s to rpm: 40·(1 − e^(−0.1)) is about 3.81 rad/s, or 36.3 rpm.
        Assert.Equal(omega * 60 / (2 * MathF.PI), wheel.Rpm, 0.1f);
        wheel.MotorTorque = 0;
        wheel.BrakeTorque = 100;
        // The brake takes off 100/2.5 = 40 rad/s², or 4 rad/s in these 0.1 s, which is more than
        // the wheel has. It must end at exactly zero and not be driven into reverse.
        Frames(5);
        Assert.Equal(0f, wheel.Rpm);
    }

    [Theory]
    [InlineData(0f, 0f)]      // standing on its springs
    [InlineData(20f, 300f)]   // driven by the rears at speed
    public void SymmetricCarWithStraightWheelsStaysOnItsLine(float speed, float rearTorque)
    {
        (Rigidbody body, WheelCollider[] wheels) car = default;
        Load("straight", _ =>
        {
            Ground();
            // The centre of mass is moved only up and back; any x offset would break the
            // left-right symmetry under test.
            car = Car(new Vector3(0, 0.5f, 0), centerOfMass: new Vector3(0, 0.1f, -0.2f));
        });
        Frames(30);
        car.body.Velocity = new Vector3(0, 0, speed);
        car.wheels[2].MotorTorque = car.wheels[3].MotorTorque = rearTorque;
        for (int i = 0; i < 150; i++)
        {
            Frames(1);
            // Mirror images: the left wheel slides left exactly as much as the right one slides right.
            foreach (var (left, right) in new[] { (0, 1), (2, 3) })
            {
                car.wheels[left].GetGroundHit(out var l);
                car.wheels[right].GetGroundHit(out var r);
                Assert.True(MathF.Abs(l.SidewaysSlip - r.SidewaysSlip) < 1e-4f,
                    $"step {i}: {car.wheels[left].Name} slip {l.SidewaysSlip}, {car.wheels[right].Name} {r.SidewaysSlip}");
            }
        }
        // At 20 m/s the 150 frames cover some 60 m, and the car may leave its line by less than 1
        // mm.
        Assert.True(MathF.Abs(car.body.Transform.Position.X) < 1e-3f, $"drifted sideways to x = {car.body.Transform.Position.X}");
        Assert.True(MathF.Abs(car.body.AngularVelocity.Y) < 1e-4f, $"turning at {car.body.AngularVelocity.Y} rad/s");
    }

    [Fact]
    public void MotorDrivesForwardAndPositiveSteerTurnsRight()
    {
        (Rigidbody body, WheelCollider[] wheels) car = default;
        Load("drive", _ =>
        {
            Ground();
            car = Car(new Vector3(0, 0.5f, 0));
        });
        Frames(30);
        car.wheels[2].MotorTorque = car.wheels[3].MotorTorque = 400;
        Frames(100);
        // Two wheels at 400 N·m and 0.35 m push with about 2290 N, near 1.9 m/s² for 1200 kg. Two
        // seconds could give at most about 3.8 m/s, so 2 leaves room for slip and wheel inertia.
        Assert.True(ForwardSpeed(car.body) > 2f, $"speed {ForwardSpeed(car.body)}");
        Assert.True(car.wheels[2].GetGroundHit(out var hit) && hit.ForwardSlip > 0, "a driven wheel slips forwards");
        car.wheels[0].SteerAngle = car.wheels[1].SteerAngle = 20;
        Frames(50);
        float yaw = car.body.Transform.EulerAngles.Y;
        // The upper bound matters too: a reading of 340, which is 20° to the left, fails.
        Assert.InRange(yaw, 5f, 180f);
        Assert.True(car.body.AngularVelocity.Y > 0);
    }
}
