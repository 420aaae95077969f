using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// The physics world: made on first use, stepped once per fixed step by the frame loop, single-threaded so a run
/// repeats exactly. A step moves script-placed bodies to their transforms, simulates, writes the bodies' poses back
/// to their transforms, then calls the trigger callbacks and then the contact callbacks.
/// </summary>
public static class Physics
{
    static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);
    /// <summary>Solver passes per fixed step: tyre and spring forces are applied on each of them.</summary>
    internal const int Substeps = 4;

    static PhysicsWorld? world;

    internal static PhysicsWorld World => world ??= new PhysicsWorld(Substeps);

    public static Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Whether ray casts report trigger colliders (wheels never stand on them either way).</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Raised at the start of every solver pass with its length in seconds; wheel colliders work out their
    /// forces here, all from the same state of the car.</summary>
    internal static event Action<float>? PreSubStep;
    /// <summary>Raised right after <see cref="PreSubStep"/>: the wheels push the car, so their forces take effect in
    /// the same step.</summary>
    internal static event Action? ApplySubStep;

    internal static void RaisePreSubStep(float dt)
    {
        PreSubStep?.Invoke(dt);
        ApplySubStep?.Invoke();
    }

    /// <summary>Advances the world by one fixed step and delivers the trigger and contact callbacks.</summary>
    public static void Simulate(float dt)
    {
        if (world is null || !(dt > 0) || !float.IsFinite(dt)) return;
        world.Step(dt);
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/> metres that passes the filter.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, Predicate<Collider>? filter = null)
    {
        hit = default;
        return Queries() is { } q && q.Cast(origin, direction, maxDistance, filter, QueriesHitTriggers, out hit);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, out _, maxDistance);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction,
        float maxDistance = float.PositiveInfinity, Predicate<Collider>? filter = null) =>
        Queries()?.CastAll(origin, direction, maxDistance, filter, QueriesHitTriggers) ?? [];

    /// <summary>The ray queries of the current world, with every pending collider built first.</summary>
    internal static Raycasts? Queries()
    {
        if (world is null) return null;
        world.Flush();
        return world.Rays;
    }

    /// <summary>Drops the world and everything in it (between tests, before a fresh run).</summary>
    internal static void Reset()
    {
        world?.Dispose();
        world = null;
        Gravity = DefaultGravity;
        QueriesHitTriggers = true;
        PreSubStep = null;
        ApplySubStep = null;
    }
}
