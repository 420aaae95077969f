/*
 * Steps small scenes through the physics and checks what solid touches report, how friction and
 * bounce values combine, and that many bodies landing at once are all held. Apart from the combine
 * test, which calls PhysicMaterial directly, a test builds its scene in Load, lets Frames advance
 * it, then reads the outcome from HitLog or from positions. HitLog's lists are shared by all the
 * objects that carry it, so the order of the lines is part of what is checked.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.PhysicsTests;

public sealed class ContactTests : PhysicsTest
{
    [Fact]
    public void LandingReportsTheOtherSideOnceWithNormalsPointingAtTheReceiver()
    {
        GameObject crate = null!;
        Load("land", _ =>
        {
            Ground().AddComponent<HitLog>();
            crate = Box("Crate", new Vector3(0, 1.5f, 0));
            crate.Tag = "props";
            crate.AddComponent<HitLog>();
        });
        Frames(60);
        // The whole list is compared, so a second enter or a passing exit while the crate settles
        // would fail. The ground's line comes first, which makes Collisions[0] the ground's view
        // and Collisions[1] the crate's.
        Assert.Equal(["Ground.CollisionEnter(Crate:props)", "Crate.CollisionEnter(Ground:Untagged)"], HitLog.Lines);
        var onGround = HitLog.Collisions[0];
        var onCrate = HitLog.Collisions[1];
        Assert.Same(crate.GetComponent<Rigidbody>(), onGround.Rigidbody);
        Assert.Null(onCrate.Rigidbody);
        Assert.InRange(onCrate.ContactCount, 1, 4);
        Assert.All(onCrate.Contacts, p => Assert.True(p.Normal.Y > 0.99f));
        Assert.All(onGround.Contacts, p => Assert.True(p.Normal.Y < -0.99f));
        // It fell about 1 m: the ground comes up at it at roughly 4.4 m/s, and stops the 1 kg crate.
        Assert.InRange(onCrate.RelativeVelocity.Y, 3.5f, 5f);
        Assert.InRange(onCrate.Impulse.Y, 3.5f, 5f);
        Assert.Equal(-onCrate.Impulse, onGround.Impulse);
        Assert.InRange(onCrate.GetContact(0).Point.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void ChildColliderReportsItsRigidBodysObjectAndLiftingOffGivesTheExit()
    {
        GameObject car = null!;
        Load("bump", _ =>
        {
            Ground().AddComponent<HitLog>();
            car = new GameObject("CarPhys") { Tag = "Player" };
            car.Transform.Position = new Vector3(0, 0.6f, 0);
            car.AddComponent<Rigidbody>();
            // The collider sits on a child without a body of its own, so the touch must be
            // reported under CarPhys and its tag, while Collision.Collider still names Bumper.
            var bumper = new GameObject("Bumper");
            bumper.Transform.SetParent(car.Transform, worldPositionStays: false);
            bumper.AddComponent<BoxCollider>();
        });
        Frames(10);
        Assert.Equal(["Ground.CollisionEnter(CarPhys:Player)"], HitLog.Lines);
        Assert.Equal("Bumper", HitLog.Collisions[0].Collider.Name);
        // At 20 m/s the car rises about 0.4 m in a 0.02 s frame, so two frames are enough to part
        // the pair.
        car.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 20, 0);
        Frames(2);
        Assert.Equal("Ground.CollisionExit(CarPhys)", HitLog.Lines[^1]);
    }

    [Fact]
    public void KinematicAgainstSceneryNeverTouches()
    {
        Load("ghost", _ =>
        {
            Ground().AddComponent<HitLog>();
            // A 1 m box centred at 0.4 m reaches 0.1 m into the ground, so the silence comes from
            // the kinematic and static pairing and not from a gap.
            Box("Lift", new Vector3(0, 0.4f, 0), kinematic: true).AddComponent<HitLog>();
        });
        Frames(5);
        Assert.Empty(HitLog.Lines);
    }

    [Theory]
    [InlineData(0f, PhysicMaterialCombine.Average, 0.2f)]   // default 0.6 on the ground: (0 + 0.6) / 2 = 0.3 → slides far
    [InlineData(1f, PhysicMaterialCombine.Maximum, 0.05f)]  // grips: stops quickly
    [InlineData(0f, PhysicMaterialCombine.Minimum, 2.5f)]   // ice: barely slows
    public void MaterialsSetTheFrictionOfATouch(float friction, PhysicMaterialCombine mode, float expectedMinDistance)
    {
        GameObject crate = null!;
        Load("slide", _ =>
        {
            Ground();
            crate = Box("Crate", new Vector3(0, 0.5f, 0));
            crate.GetComponent<BoxCollider>()!.Material = new PhysicMaterial("test")
            {
                DynamicFriction = friction, StaticFriction = friction, FrictionCombine = mode,
            };
        });
        // The crate settles first, so the push starts from an established touch. From 3 m/s it
        // slides about v²/(2μg): 0.46 m at friction 1 and 1.5 m at 0.3, while without friction it
        // covers about 6 m in 100 frames.
        Frames(5);
        crate.GetComponent<Rigidbody>()!.Velocity = new Vector3(3, 0, 0);
        Frames(100);
        float travelled = crate.Transform.Position.X;
        Assert.True(travelled > expectedMinDistance, $"slid {travelled} m");
        if (mode == PhysicMaterialCombine.Maximum) Assert.True(travelled < 1.5f, $"slid {travelled} m");
    }

    /// <summary>
    /// The rows fix the priority as Average, Minimum, Multiply, Maximum, lowest first. In the third
    /// row Multiply beats Minimum, giving 0.5 · 0.6 = 0.3 instead of 0.5; in the last Maximum beats
    /// Multiply, giving 0.6 instead of 0.12.
    /// </summary>
    [Theory]
    [InlineData(0.2f, PhysicMaterialCombine.Average, 0.6f, PhysicMaterialCombine.Average, 0.4f)]
    [InlineData(0.2f, PhysicMaterialCombine.Minimum, 0.6f, PhysicMaterialCombine.Average, 0.2f)]
    [InlineData(0.5f, PhysicMaterialCombine.Multiply, 0.6f, PhysicMaterialCombine.Minimum, 0.3f)]
    [InlineData(0.2f, PhysicMaterialCombine.Maximum, 0.6f, PhysicMaterialCombine.Multiply, 0.6f)]
    public void CombineModesWithTheHigherPriorityWinning(float a, PhysicMaterialCombine ma, float b, PhysicMaterialCombine mb, float expected)
    {
        var x = new PhysicMaterial { DynamicFriction = a, FrictionCombine = ma, Bounciness = a, BounceCombine = ma };
        var y = new PhysicMaterial { DynamicFriction = b, FrictionCombine = mb, Bounciness = b, BounceCombine = mb };
        Assert.Equal(expected, PhysicMaterial.CombineFriction(x, y), 5);
        Assert.Equal(expected, PhysicMaterial.CombineFriction(y, x), 5);
        Assert.Equal(expected, PhysicMaterial.CombineBounce(x, y), 5);
    }
}

public sealed class PairTableTests : PhysicsTest
{
    /// <summary>The broad phase's table of pairs is kept small between steps; when hundreds of new pairs come at
    /// once it grows again and every one of them is still tested.</summary>
    [Fact]
    public void ManyBodiesLandingTogetherAllRestOnTheGround()
    {
        // The ground is stepped alone first, so the 225 crates added below arrive as new pairs in
        // a world that had next to none. At 2.5 m spacing the 1 m boxes do not touch each other.
        Load("crates", _ => Ground());
        Frames(5);
        var crates = new List<GameObject>();
        for (int x = 0; x < 15; x++)
            for (int z = 0; z < 15; z++)
                crates.Add(Box($"Crate{x}_{z}", new Vector3(-17.5f + 2.5f * x, 1.5f, -17.5f + 2.5f * z)));
        Frames(100);
        // A resting crate has its centre at 0.5 m; one whose pair with the ground was dropped
        // would have fallen far below the range by now.
        Assert.All(crates, c => Assert.InRange(c.Transform.Position.Y, 0.45f, 0.55f));
    }
}
