using System.Numerics;

namespace Countersteer.Platform.Tests.PhysicsTests;

public sealed class FastImpactTests : PhysicsTest
{
    /// <summary>A body held to a slow depenetration cap, meeting a wall at speed, is stopped at the face: it neither
    /// ends a step deep inside (to creep out at its cap) nor passes through.</summary>
    [Theory]
    [InlineData(20f, 0.2f)]    // 0.4 m a step into the wall
    [InlineData(150f, 0.2f)]   // 3 m a step: past the whole wall
    public void AFastBodyStopsAtTheWallFace(float speed, float cap)
    {
        Rigidbody rb = null!;
        Load("impact", _ =>
        {
            Box("Wall", new Vector3(10, 1, 0), body: false, size: 2);   // face at x = 9
            rb = Box("Crate", new Vector3(5, 1, 0)).GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.MaxDepenetrationVelocity = cap;
        });
        rb.Velocity = new Vector3(speed, 0, 0);
        float deepest = 0;
        for (int i = 0; i < 25; i++)
        {
            Frames(1);
            deepest = MathF.Max(deepest, rb.Position.X + 0.5f - 9f);
        }
        Assert.True(deepest < 0.04f, $"went {deepest:0.000} m into the wall");
    }
}
