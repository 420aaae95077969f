using System.Numerics;

namespace Countersteer.Platform.Tests.PhysicsTests;

public sealed class DepenetrationTests : PhysicsTest
{
    /// <summary>A 1 m box dropped 0.3 m into the ground climbs out no faster than its cap.</summary>
    [Theory]
    [InlineData(0.2f, 1.3f, 1.8f)]   // 0.3 m at 0.2 m/s: about a second and a half
    [InlineData(10f, 0f, 0.4f)]      // the default: out within a few steps
    public void BoxSunkIntoTheGroundRisesAtNoMoreThanItsCap(float cap, float minSeconds, float maxSeconds)
    {
        Rigidbody rb = null!;
        Load("sunk", _ =>
        {
            Ground();
            rb = Box("Crate", new Vector3(0, 0.2f, 0)).GetComponent<Rigidbody>()!;
            rb.MaxDepenetrationVelocity = cap;
        });
        float y = rb.Position.Y, fastest = 0, outAt = float.NaN;
        for (int frame = 1; frame <= 150 && float.IsNaN(outAt); frame++)
        {
            Frames(1);
            fastest = MathF.Max(fastest, (rb.Position.Y - y) / 0.02f);
            y = rb.Position.Y;
            if (y > 0.48f) outAt = frame * 0.02f;
        }
        Assert.InRange(outAt, minSeconds, maxSeconds);
        Assert.True(fastest <= cap * 1.02f, $"rose at {fastest} m/s");
    }

    /// <summary>Touches the player car's cap never reaches (resting, sliding on friction) go exactly as uncapped.
    /// (A slowly capped body has continuous collision: it is stopped just short of a surface and touches down
    /// slowly, so a bouncy one does not bounce the same way; see FastImpactTests.)</summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f)]    // resting on the ground
    [InlineData(0.5f, 3f, 0f)]    // sliding to a stop
    public void ShallowTouchesGoAsUncapped(float startY, float slide, float bounce)
    {
        var capped = Track(0.2f, startY, slide, bounce);
        var free = Track(10f, startY, slide, bounce);
        Assert.Equal(free, capped);
    }

    List<Vector3> Track(float cap, float startY, float slide, float bounce)
    {
        GameLoop.ResetEngine();
        Rigidbody rb = null!;
        Load("touch", _ =>
        {
            Ground();
            var box = Box("Crate", new Vector3(0, startY, 0));
            if (bounce > 0) box.GetComponent<BoxCollider>()!.Material = new PhysicMaterial("bouncy") { Bounciness = bounce };
            rb = box.GetComponent<Rigidbody>()!;
            rb.MaxDepenetrationVelocity = cap;
        });
        rb.Velocity = new Vector3(slide, 0, 0);
        var path = new List<Vector3>();
        for (int i = 0; i < 100; i++)
        {
            Frames(1);
            path.Add(rb.Position);
        }
        return path;
    }
}
