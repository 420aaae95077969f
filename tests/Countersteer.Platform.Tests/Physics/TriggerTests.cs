using System.Numerics;

namespace Countersteer.Platform.Tests.PhysicsTests;

public sealed class TriggerTests : PhysicsTest
{
    /// <summary>A car body with a child collider drives (as a kinematic body would) through a static trigger.</summary>
    [Fact]
    public void OneEnterAndOneExitPerCrossingOnBothSides()
    {
        GameObject car = null!;
        Load("gate", _ =>
        {
            var gate = Box("Gate", new Vector3(0, 0, 0), body: false, trigger: true, size: 2);
            gate.AddComponent<HitLog>();
            car = new GameObject("Car");
            car.Transform.Position = new Vector3(-5, 0, 0);
            var rb = car.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            car.AddComponent<HitLog>();
            var hull = new GameObject("CollTrigger");
            // The hull has no Rigidbody of its own, so its collider acts for the car's body. The
            // expected lines show the result: the gate is told about the collider's object, the
            // car hears about the gate, and the hull's own HitLog adds nothing.
            hull.Transform.SetParent(car.Transform, worldPositionStays: false);
            hull.AddComponent<BoxCollider>();
            hull.AddComponent<HitLog>();
        });
        var body = car.GetComponent<Rigidbody>()!;
        body.Velocity = new Vector3(10, 0, 0);
        // At 0.02 s a frame this is 2 s, or 20 m at 10 m/s: from x = -5 right through the gate to
        // about x = 15.
        Frames(100);
        Assert.Equal(
            [
                "Gate.TriggerEnter(CollTrigger)", "Car.TriggerEnter(Gate)",
                "Gate.TriggerExit(CollTrigger)", "Car.TriggerExit(Gate)",
            ],
            HitLog.Lines);
    }

    /// <summary>
    /// Make reads the kind strings by their first and last words, so a new row must keep that form.
    /// </summary>
    public static TheoryData<string, string, bool> Pairs => new()
    {
        // one side a trigger and a rigid body on either side (kinematic counts)
        { "static trigger", "dynamic", true },
        { "static trigger", "kinematic", true },
        { "static trigger", "static", false },
        { "static trigger", "static trigger", false },
        { "kinematic trigger", "static", true },
        { "kinematic trigger", "kinematic", true },
        { "dynamic trigger", "dynamic", true },
        { "dynamic trigger", "kinematic trigger", false },
        // a fixed volume sees a sensor that a script carries on a kinematic body, from either side of the pair
        { "static trigger", "kinematic trigger", true },
        { "kinematic trigger", "static trigger", true },
        { "kinematic trigger", "kinematic trigger", false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void PairMatrix(string first, string second, bool fires)
    {
        Load("matrix", _ =>
        {
            Make("A", first, new Vector3(0, 0, 0));
            Make("B", second, new Vector3(0.5f, 0, 0));
        });
        Frames(2);
        // Both boxes carry a HitLog, so an event on either side counts, and a false row demands
        // silence from both.
        Assert.Equal(fires, HitLog.Lines.Count > 0);
    }

    static void Make(string name, string kind, Vector3 at)
    {
        // "static trigger" gives no body and a trigger, "kinematic" a kinematic body with a solid
        // collider, and "dynamic" matches none of the tests, leaving an ordinary body.
        var go = Box(name, at, body: !kind.StartsWith("static"), trigger: kind.EndsWith("trigger"), kinematic: kind.StartsWith("kinematic"));
        // Static kinds have no Rigidbody and skip this; without gravity a dynamic box stays in the
        // overlap.
        if (go.GetComponent<Rigidbody>() is { } rb) rb.UseGravity = false;
        go.AddComponent<HitLog>();
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    public void LeavingTheWorldWhileInsideGivesTheExit(string how)
    {
        GameObject crate = null!;
        Load("vanish", _ =>
        {
            Box("Zone", Vector3.Zero, body: false, trigger: true, size: 4).AddComponent<HitLog>();
            crate = Box("Crate", Vector3.Zero);
            crate.GetComponent<Rigidbody>()!.UseGravity = false;
        });
        Frames(2);
        Assert.Equal(["Zone.TriggerEnter(Crate)"], HitLog.Lines);
        switch (how)
        {
            case "destroy": GameObject.Destroy(crate); break;
            case "deactivate": crate.SetActive(false); break;
            default: crate.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
        // The exit has to arrive although the crate can no longer take part in an overlap, and it
        // must still carry the crate's name.
        Frames(3);
        Assert.Equal(["Zone.TriggerEnter(Crate)", "Zone.TriggerExit(Crate)"], HitLog.Lines);
    }

    [Fact]
    public void ASleepingBodyStaysInside()
    {
        GameObject crate = null!;
        Load("nap", _ =>
        {
            Ground();
            Box("Zone", new Vector3(0, 0.5f, 0), body: false, trigger: true, size: 3).AddComponent<HitLog>();
            crate = Box("Crate", new Vector3(0, 0.5f, 0));
        });
        Frames(300);
        // Checked before the log, so that the single enter line is known to cover a body that
        // really fell asleep within the 6 s.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Equal(["Zone.TriggerEnter(Crate)"], HitLog.Lines);
    }

    [Fact]
    public void DisabledBehavioursHearTriggersToo()
    {
        Load("quiet", _ =>
        {
            var zone = Box("Zone", Vector3.Zero, body: false, trigger: true, size: 4);
            zone.AddComponent<HitLog>().Enabled = false;
            Box("Crate", Vector3.Zero).GetComponent<Rigidbody>()!.UseGravity = false;
        });
        Frames(1);
        Assert.Equal(["Zone.TriggerEnter(Crate)"], HitLog.Lines);
    }

    [Fact]
    public void ABodyThatStoodStillAndThenMovesIsSeenWhereItIs()
    {
        GameObject crate = null!;
        Load("parked", _ =>
        {
            Box("Zone", Vector3.Zero, body: false, trigger: true, size: 4).AddComponent<HitLog>();
            crate = Box("Crate", Vector3.Zero, kinematic: true);
        });
        Frames(5);
        crate.Transform.Position = new Vector3(10, 0, 0);
        Frames(5);
        crate.Transform.Position = new Vector3(1, 0, 0);
        Frames(5);
        Assert.Equal(["Zone.TriggerEnter(Crate)", "Zone.TriggerExit(Crate)", "Zone.TriggerEnter(Crate)"], HitLog.Lines);
    }

    /// <summary>A ball-shaped sensor carried over a square of ground made of two triangles (x and z from -1 to 1 at
    /// height 0): it meets the ground on the first frame its surface reaches it, from above the face, from beside an
    /// edge and past a corner, and a ball around the whole square meets it at once.</summary>
    public static TheoryData<string, Vector3, Vector3, int> BallPaths => new()
    {
        // radius 3, 2.05 m away, a step of 0.1 m a frame: the surface reaches the square on the 22nd frame
        { "down onto the face", new(0.3f, 5.05f, 0.2f), new(0, -0.1f, 0), 22 },
        { "onto an edge", new(6.05f, 0, 0.5f), new(-0.1f, 0, 0), 22 },
        { "past a corner", new(1 + 5.05f * 0.6f, 0, 1 + 5.05f * 0.8f), new(-0.06f, 0, -0.08f), 22 },
        { "around the whole square", new(0, 0.5f, 0), new(0, 0.001f, 0), 1 },
    };

    [Theory]
    [MemberData(nameof(BallPaths))]
    public void ABallSensorMeetsTheGroundWhereItsSurfaceDoes(string path, Vector3 start, Vector3 step, int firstFrame)
    {
        int met = FirstMeeting(start, Quaternion.Identity, step, sensor => { var ball = sensor.AddComponent<SphereCollider>(); ball.Radius = 3; return ball; });
        Assert.True(firstFrame == met, $"{path}: met on frame {met}");
    }

    /// <summary>A box-shaped sensor 2 by 1 by 4 m over the same square, level or tilted 30 degrees about its long
    /// axis (its lowest edge then 0.93 m below its centre).</summary>
    public static TheoryData<string, Vector3, float, Vector3, int> BoxPaths => new()
    {
        { "level, down onto the face", new(0.2f, 2.55f, 0.1f), 0, new(0, -0.1f, 0), 22 },
        { "level, onto an edge", new(4.05f, 0, 0.3f), 0, new(-0.1f, 0, 0), 22 },
        { "tilted, down onto the face", new(0, 0.933f + 2.05f, 0), 30, new(0, -0.1f, 0), 22 },
    };

    [Theory]
    [MemberData(nameof(BoxPaths))]
    public void ABoxSensorMeetsTheGroundWhereItsSurfaceDoes(string path, Vector3 start, float tilt, Vector3 step, int firstFrame)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * MathF.PI / 180);
        int met = FirstMeeting(start, turn, step, sensor => { var box = sensor.AddComponent<BoxCollider>(); box.Size = new Vector3(2, 1, 4); return box; });
        Assert.True(firstFrame == met, $"{path}: met on frame {met}");
    }

    /// <summary>A ball sensor of radius 3 against a fixed volume 2 m across (a spawn node): towards a face and past
    /// a corner, 2.05 m from touching, 0.1 m a frame.</summary>
    [Theory]
    [InlineData("towards a face", 6.05f, 0, 0)]
    [InlineData("past a corner", 1 + 5.05f * 0.6f, 1, 1 + 5.05f * 0.8f)]
    public void ABallSensorMeetsAFixedVolumeWhereItsSurfaceDoes(string path, float x, float y, float z)
    {
        GameObject ball = null!;
        Load("node", _ =>
        {
            Box("Node", Vector3.Zero, body: false, trigger: true, size: 2).AddComponent<HitLog>();
            ball = new GameObject("Ball");
            ball.Transform.Position = new Vector3(x, y, z);
            ball.AddComponent<Rigidbody>().IsKinematic = true;
            var sphere = ball.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 3;
        });
        var step = -0.1f * Vector3.Normalize(new Vector3(x - MathF.Min(x, 1), 0, z - MathF.Min(z, 1)));
        int met = -1;
        for (int frame = 1; frame <= 40 && met < 0; frame++)
        {
            Frames(1);
            if (HitLog.Lines.Count > 0) met = frame;
            ball.Transform.Position += step;
        }
        Assert.True(met == 22, $"{path}: met on frame {met}");
        Assert.Equal(["Node.TriggerEnter(Ball)"], HitLog.Lines);
    }

    /// <summary>Moves a sensor carried on a kinematic body by a step a frame over the square of ground; the frame on
    /// which it first meets the square, -1 if never in 40.</summary>
    static int FirstMeeting(Vector3 start, Quaternion turn, Vector3 step, Func<GameObject, Collider> shape)
    {
        GameObject sensor = null!;
        Load("sweep", _ =>
        {
            var ground = new GameObject("Square");
            ground.AddComponent<MeshCollider>().Mesh = new Mesh("square")
            {
                Vertices = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1)],
                Triangles = [0, 1, 2, 0, 2, 3],
            };
            sensor = new GameObject("Sensor");
            sensor.Transform.SetPositionAndRotation(start, turn);
            sensor.AddComponent<Rigidbody>().IsKinematic = true;
            shape(sensor).IsTrigger = true;
            sensor.AddComponent<HitLog>();
        });
        for (int frame = 1; frame <= 40; frame++)
        {
            Frames(1);
            if (HitLog.Lines.Count > 0)
            {
                Assert.Equal(["Sensor.TriggerEnter(Square)"], HitLog.Lines);
                return frame;
            }
            sensor.Transform.Position += step;
        }
        return -1;
    }
}
