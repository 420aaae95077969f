using System.Numerics;

namespace Countersteer.Platform;

/// <summary>The physics world: one per engine, stepped once per fixed step by the frame loop.</summary>
public static class Physics
{
    public static Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Advances the world by one fixed step and delivers the trigger and contact callbacks.</summary>
    public static void Simulate(float dt) { }

    /// <summary>Drops the world and everything in it (between tests, before a fresh run).</summary>
    internal static void Reset() => Gravity = new(0, -9.81f, 0);
}
