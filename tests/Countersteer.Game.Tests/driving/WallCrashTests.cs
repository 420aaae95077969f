using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>
/// The coupe driven flat out into a concrete-like wall: it stops at the face instead of sinking in (and then
/// creeping out at its slow depenetration speed) or passing through.
/// </summary>
public sealed class WallCrashTests : CarRig
{
    const float WallFace = 30f;

    [Theory]
    [InlineData(40f)]
    [InlineData(100f)]
    [InlineData(200f)]   // 1.3 m a step: more than the wall is thick
    public void ACarHittingAWallStopsAtItsFace(float speedUnits)
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0, 0.75f, WallFace + 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20, 1.5f, 1);
        Straight(1);
        // Set going 4 m before the wall, foot down all the way in.
        Body.Position = new Vector3(Body.Position.X, Body.Position.Y, WallFace - FrontOverhang() - 4f);
        Body.Velocity = new Vector3(0, 0, speedUnits / 3);

        float deepest = 0, lastInside = 0;
        Steps(100, i =>
        {
            float depth = FrontOverhang() + Car.Transform.Position.Z - WallFace;
            deepest = MathF.Max(deepest, depth);
            if (depth > 0.02f) lastInside = (i + 1) * Time.FixedDeltaTime;
        });
        Assert.True(deepest < 0.04f, $"sank {deepest:0.000} m into the wall");
        Assert.True(lastInside < 0.2f, $"still inside the wall after {lastInside:0.00} s");
        Assert.True(Body.Velocity.Z < 1f, $"still going at {Body.Velocity.Z} m/s");
    }

    /// <summary>How far the body box reaches ahead of the car's position along the world's z.</summary>
    float FrontOverhang()
    {
        var box = Car.GetComponentInChildren<BoxCollider>()!;
        float front = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Center + box.Size / 2 * new Vector3((i & 1) * 2 - 1, (i & 2) - 1, (i & 4) / 2 - 1);
            front = MathF.Max(front, box.Transform.TransformPoint(corner).Z);
        }
        return front - Car.Transform.Position.Z;
    }
}
