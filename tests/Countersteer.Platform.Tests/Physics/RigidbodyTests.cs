/*
 * Checks how a Rigidbody moves and what it derives from its colliders: falling, drag, forces,
 * spin, mass centre, inertia, copying, and changes made by scripts. A test usually builds its body
 * in Load, sets speeds or forces, runs frames and compares with a hand calculation. Gravity, and
 * often angular drag, is switched off where it would blur that result. Changes made between frames
 * take part in the next step, so the order of setting values and calling Frames matters.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.PhysicsTests;

public sealed class RigidbodyTests : PhysicsTest
{
    [Fact]
    public void BoxFallsAndComesToRestOnTheGround()
    {
        GameObject box = null!;
        Load("drop", _ =>
        {
            Ground();
            box = Box("Crate", new Vector3(0, 3, 0));
        });
        // After 0.2 s the box has fallen only about 0.2 m, so the first range proves that it falls
        // gradually. The second allows a slight sink or gap around the resting height of 0.5.
        Frames(10);
        Assert.InRange(box.Transform.Position.Y, 1.5f, 2.9f);
        Frames(150);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(box.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void DragKeepsTheShareOfOneMinusDragTimesStepEachStep()
    {
        Rigidbody rb = null!;
        Load("drag", _ =>
        {
            rb = Box("Puck", Vector3.Zero).GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.Drag = 0.05f;
            rb.AngularDrag = 0.05f;
        });
        rb.Velocity = new Vector3(10, 0, 0);
        rb.AngularVelocity = new Vector3(0, 2, 0);
        Frames(1);
        // One step keeps 1 - 0.05 · 0.02 = 0.999 of the speed: 10 becomes 9.99 and a spin of 2
        // becomes 1.998. Ten steps compound to about 9.90.
        Assert.Equal(9.99f, rb.Velocity.X, 4);
        Assert.Equal(1.998f, rb.AngularVelocity.Y, 4);
        Frames(9);
        Assert.Equal(10 * MathF.Pow(0.999f, 10), rb.Velocity.X, 3);
    }

    [Fact]
    public void DragAlsoActsOnWhatGravityAddedInTheStep()
    {
        Rigidbody rb = null!;
        Load("fall", _ => rb = Box("Stone", new Vector3(0, 100, 0)).GetComponent<Rigidbody>()!);
        rb.Drag = 0.5f;
        Frames(1);
        // Gravity is added before drag: -0.1962 · 0.99 = -0.19424. With drag first, the first step
        // would show the full -0.1962.
        Assert.Equal(-9.81f * 0.02f * (1 - 0.5f * 0.02f), rb.Velocity.Y, 5);
    }

    /// <summary>
    /// Speeds after one step for a push of 4 on mass 2. Force and Acceleration are multiplied by
    /// the step of 0.02, and Force and Impulse are divided by the mass: 0.04, 0.08, 2 and 4.
    /// </summary>
    public static TheoryData<ForceMode, float> ForceModes => new()
    {
        { ForceMode.Force, 4f * 0.02f / 2f },
        { ForceMode.Acceleration, 4f * 0.02f },
        { ForceMode.Impulse, 4f / 2f },
        { ForceMode.VelocityChange, 4f },
    };

    [Theory]
    [MemberData(nameof(ForceModes))]
    public void AForceGivenInFixedUpdateActsInThatStep(ForceMode mode, float expectedSpeed)
    {
        Rigidbody rb = null!;
        Load("push", _ =>
        {
            var go = Box("Sled", Vector3.Zero);
            rb = go.GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.Mass = 2;
            go.AddComponent<PushOnce>().Push = b => b.AddForce(new Vector3(4, 0, 0), mode);
        });
        Frames(1);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 5);
        // A second step without a push must leave the speed alone, which shows that a force is
        // used up in its step and not applied again.
        Frames(1);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 5);
    }

    [Fact]
    public void ForceOffTheCentreTurnsTheBodyAndPointVelocityFollows()
    {
        Rigidbody rb = null!;
        Load("spin", _ =>
        {
            rb = Box("Plank", Vector3.Zero).GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.AngularDrag = 0;
        });
        // A push along +z at the +x edge turns the box about y.
        rb.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        Frames(1);
        Assert.Equal(1f, rb.Velocity.Z, 4);
        // Unit cube of mass 1: I = 1/6, angular impulse 0.5 about −y → ω = −3.
        Assert.Equal(-3f, rb.AngularVelocity.Y, 3);
        // The spin adds ω × r to the body's own speed: (0, -3, 0) × (1, 0, 0) = (0, 0, 3). The
        // point may lie outside the box, since only its offset from the mass centre counts.
        var edge = rb.WorldCenterOfMass + new Vector3(1, 0, 0);
        Assert.Equal(rb.Velocity.Z + 3f, rb.GetPointVelocity(edge).Z, 3);
    }

    [Fact]
    public void SpinIsCappedBeforeEachStep()
    {
        Rigidbody rb = null!;
        Load("cap", _ =>
        {
            rb = Box("Top", Vector3.Zero).GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.AngularDrag = 0;
        });
        rb.AngularVelocity = new Vector3(0, 50, 0);
        Frames(1);
        // The default cap is 7 rad/s. Angular drag is 0, so nothing else can have slowed the spin
        // from 50.
        Assert.Equal(7f, rb.AngularVelocity.Length(), 3);
    }

    [Fact]
    public void CentreOfMassFollowsTheCollidersUntilSetAndIsNotScaled()
    {
        Rigidbody rb = null!;
        Load("com", _ =>
        {
            var car = new GameObject("Car");
            car.Transform.LocalScale = new Vector3(2, 2, 2);
            rb = car.AddComponent<Rigidbody>();
            var body = new GameObject("Body");
            // The child keeps its local values and so takes on the parent's scale, which is what
            // turns 1 unit into 2 m.
            body.Transform.SetParent(car.Transform, worldPositionStays: false);
            body.Transform.LocalPosition = new Vector3(0, 1, 0);
            body.AddComponent<BoxCollider>();
            var sensor = new GameObject("Sensor");
            sensor.Transform.SetParent(car.Transform, worldPositionStays: false);
            // Far off to the side, so that x would clearly leave 0 if the trigger counted as mass.
            sensor.Transform.LocalPosition = new Vector3(5, 0, 0);
            sensor.AddComponent<SphereCollider>().IsTrigger = true;
        });
        // The body child sits 1 unit up in a car scaled ×2: 2 m up; the trigger adds no mass.
        Assert.Equal(new Vector3(0, 2, 0), rb.CenterOfMass);
        rb.CenterOfMass = new Vector3(0, -0.5f, 0.2f);
        Assert.Equal(new Vector3(0, -0.5f, 0.2f), rb.CenterOfMass);
        // The set centre is added to the position as it stands, without the car's scale of 2.
        // Scaling it would give -1 in y.
        Assert.Equal(rb.Transform.Position + new Vector3(0, -0.5f, 0.2f), rb.WorldCenterOfMass);
        rb.ResetCenterOfMass();
        Assert.Equal(new Vector3(0, 2, 0), rb.CenterOfMass);
    }

    [Fact]
    public void SettingTheSameCentreAgainLeavesTheMassAlone()
    {
        Rigidbody rb = null!;
        Load("same com", _ => rb = Box("Box", Vector3.Zero).GetComponent<Rigidbody>()!);
        rb.CenterOfMass = new Vector3(0, -0.2f, 0);
        Frames(1);
        // Read after a frame, so the first setting has been taken in and later changes of the
        // counter come only from the lines below.
        int version = rb.massVersion;
        rb.CenterOfMass = new Vector3(0, -0.2f, 0);
        Frames(1);
        Assert.Equal(version, rb.massVersion);
        rb.CenterOfMass = new Vector3(0, -0.3f, 0);
        Frames(1);
        Assert.NotEqual(version, rb.massVersion);
    }

    [Fact]
    public void InertiaFollowsTheShapesUntilSetAndTheSetMomentsResistSpin()
    {
        var template = GameObject.CreateTemplate("Block");
        var rb = template.AddComponent<Rigidbody>();
        rb.Mass = 60;
        rb.UseGravity = false;
        rb.AngularDrag = 0;
        template.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 3);
        // Set on the template, before any copy exists, so the test also shows that the moments
        // survive Instantiate.
        rb.InertiaTensor = new Vector3(10, 40, 20);
        Load("inertia", _ => { });
        var copy = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Rigidbody>()!;
        Assert.Equal(new Vector3(10, 40, 20), copy.InertiaTensor);

        // A turn of the body must not matter: the moments are about its own axes.
        copy.Rotation = Rotation.Euler(0, 90, 0);
        copy.AddRelativeTorque(new Vector3(0, 4, 0), ForceMode.Impulse);
        copy.AddRelativeTorque(new Vector3(2, 0, 0), ForceMode.Impulse);
        Frames(1);
        // Angular velocity is in world axes and the body is turned by 90 degrees, so it is brought
        // back into body axes before dividing torque by moment can be checked.
        var spin = copy.Transform.InverseTransformDirection(copy.AngularVelocity);
        Assert.Equal(0.2f, spin.X, 3);   // 2 / 10
        Assert.Equal(0.1f, spin.Y, 3);   // 4 / 40

        // A single zero component rejects the whole vector, and the earlier moments stay in force.
        copy.InertiaTensor = new Vector3(0, 1, 1);   // refused: a moment must be positive
        Assert.Equal(new Vector3(10, 40, 20), copy.InertiaTensor);
        // The box formula m·(b² + c²)/12 once the set moments are dropped.
        copy.ResetInertiaTensor();
        // For size (1, 2, 3) and mass 60 this is (13, 10, 5) · 5 = (65, 50, 25).
        var box = new Vector3(4 + 9, 1 + 9, 1 + 4) * (60f / 12);
        Assert.True(Vector3.Distance(box, copy.InertiaTensor) < 1e-3f, $"{copy.InertiaTensor}");
    }

    [Fact]
    public void InstantiatedCopyKeepsDesignerSettingsAndGetsItsOwnBody()
    {
        var template = GameObject.CreateTemplate("Car");
        var rb = template.AddComponent<Rigidbody>();
        rb.Mass = 1200;
        rb.Drag = 0.1f;
        rb.AngularDrag = 0.15f;
        rb.MaxDepenetrationVelocity = 0.2f;
        rb.CenterOfMass = new Vector3(0, -0.3f, 0.1f);
        template.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
        Load("copies", _ => Ground());

        // Both copies start with their bottoms 0.5 m above the ground, so in the single frame
        // neither friction nor contact touches their speed.
        var a = GameObject.Instantiate(template, new Vector3(0, 1, 0), Quaternion.Identity).GetComponent<Rigidbody>()!;
        var b = GameObject.Instantiate(template, new Vector3(5, 1, 0), Quaternion.Identity).GetComponent<Rigidbody>()!;
        Assert.Equal((1200f, 0.1f, 0.15f, 0.2f), (a.Mass, a.Drag, a.AngularDrag, a.MaxDepenetrationVelocity));
        Assert.Equal(new Vector3(0, -0.3f, 0.1f), b.CenterOfMass);
        a.Velocity = new Vector3(0, 0, 3);
        Frames(1);
        Assert.True(a.Velocity.Z > 2.9f);
        // Only the first copy was given a speed, so any movement here would mean that the two
        // share a body.
        Assert.Equal(0f, b.Velocity.Z, 4);
    }

    [Fact]
    public void ScriptMovedTransformTeleportsTheBody()
    {
        GameObject box = null!;
        Load("teleport", _ =>
        {
            Ground();
            box = Box("Crate", new Vector3(0, 0.5f, 0));
        });
        Frames(5);
        // Written to the transform and not to the body. The next step must take the new place over
        // instead of writing back the old one at x = 0.
        box.Transform.Position = new Vector3(10, 0.5f, 0);
        Frames(1);
        Assert.Equal(10f, box.Transform.Position.X, 2);
        // The ray shows that the collider moved along with the visible position.
        Assert.True(Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Crate", hit.Collider!.Name);
    }

    [Fact]
    public void KinematicBodyMovedByScriptPushesADynamicOne()
    {
        GameObject pusher = null!, crate = null!;
        Load("bulldozer", _ =>
        {
            Ground();
            pusher = Box("Pusher", new Vector3(-2, 0.5f, 0), kinematic: true);
            crate = Box("Crate", new Vector3(0, 0.5f, 0));
        });
        var rb = pusher.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 50; i++)
        {
            // 50 moves of 0.04 m carry the pusher from -2 to 0. Each is a target for the next
            // step, so a frame must run between them or only the last one would count.
            rb.MovePosition(rb.Position + new Vector3(0.04f, 0, 0));
            Frames(1);
        }
        Assert.Equal(0f, pusher.Transform.Position.X, 2);
        // The pusher's front face ends at 0.5, which puts the crate's centre at about 1. The limit
        // of 0.9 leaves room for a slight overlap.
        Assert.True(crate.Transform.Position.X > 0.9f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void DisabledBodyLeavesTheWorldAndItsCollidersBecomeScenery()
    {
        GameObject crate = null!;
        Load("off", _ => crate = Box("Crate", new Vector3(0, 5, 0)));
        var rb = crate.GetComponent<Rigidbody>()!;
        GameObject.Destroy(rb);
        Frames(1);
        // Taken after a frame has run since Destroy, so only movement after the removal is judged.
        // A body still falling would drop about 0.8 m in the 20 frames.
        float y = crate.Transform.Position.Y;
        Frames(20);
        Assert.Equal(y, crate.Transform.Position.Y);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        // The collider is still found by queries but no longer belongs to a body.
        Assert.Null(hit.Rigidbody);
    }

    /// <summary>
    /// Runs the given action inside the first FixedUpdate, so its force lands in that very step,
    /// and then clears it so that later steps get none.
    /// </summary>
    sealed class PushOnce : Behaviour
    {
        public Action<Rigidbody>? Push;
        protected internal override void FixedUpdate()
        {
            Push?.Invoke(GetComponent<Rigidbody>()!);
            Push = null;
        }
    }
}
