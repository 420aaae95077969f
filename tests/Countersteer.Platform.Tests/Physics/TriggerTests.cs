/*
 * Exercises trigger enter and exit events end to end. Each test builds a small scene inside Load,
 * lets physics run with Frames, then compares HitLog.Lines, the one list that the HitLog
 * components in a scene write to. The order matters: changes such as a velocity or a destroy come
 * after Load and need further Frames before their events can be read. Most checks compare the
 * whole list, so a duplicate, missing or reordered event fails as well.
 */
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
}
