using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JContact = Jitter2.Dynamics.ContactData.Contact;

namespace Countersteer.Platform;

/// <summary>
/// Holds each rigid body's push-out from an overlap to its <see cref="Rigidbody.MaxDepenetrationVelocity"/>.
/// The solver separates a contact at <c>BiasFactor / Δt</c> metres per second for every metre of depth beyond
/// <c>AllowedPenetration</c>, so a speed cap is a depth cap: a contact point found deeper than that depth has its
/// two points drawn together along the normal until it is exactly that deep, and the solver pushes no faster.
/// Touches shallower than the cap (resting, rolling, landing, bouncing) pass through untouched; the contact still
/// stops the bodies closing in, whatever its depth. Two capped bodies share the smaller cap: neither is pushed
/// faster than its own.
/// </summary>
internal sealed class DepenetrationLimit : INarrowPhaseFilter
{
    readonly Jitter2.World world;
    readonly INarrowPhaseFilter? inner;
    float stepDt;

    /// <param name="inner">The filter already installed (the mesh edge filter); it sees every contact first.</param>
    public DepenetrationLimit(Jitter2.World world, INarrowPhaseFilter? inner)
    {
        this.world = world;
        this.inner = inner;
        world.PreStep += ts => stepDt = ts.StepDt;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (inner is not null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
            return false;
        // Predicted (swept) contacts come in separated, so they always take this way out.
        float maxDepth = MaxDepth(PairCap(shapeA.RigidBody, shapeB.RigidBody), stepDt);
        if (!(penetration > maxDepth)) return true;

        if (!world.EnableAuxiliaryContactPoints)
        {
            Limit(ref pointA, ref pointB, normal, maxDepth);
            penetration = maxDepth;
            return true;
        }
        // The extra points of a flat touch are built from the true points (they measure depth from them), then each
        // is held to the cap on its own, so a tilted body keeps its shallow corners where they are.
        var manifold = default(CollisionManifold);
        manifold.BuildManifold(shapeA, shapeB, pointA, pointB, normal);
        var onA = manifold.ManifoldA;
        var onB = manifold.ManifoldB;
        for (int i = 0; i < manifold.Count; i++) Limit(ref onA[i], ref onB[i], normal, maxDepth);
        world.RegisterContact(shapeA.ShapeId, shapeB.ShapeId, shapeA.RigidBody, shapeB.RigidBody, normal, ref manifold,
            ContactData.SolveMode.None);
        return false;
    }

    /// <summary>The deepest a contact may look to the solver so that it pushes out at no more than
    /// <paramref name="cap"/> m/s during a step of <paramref name="stepDt"/> seconds.</summary>
    internal static float MaxDepth(float cap, float stepDt) =>
        cap * stepDt / JContact.BiasFactor + JContact.AllowedPenetration;

    /// <summary>The cap of a pair: the smaller of its moving bodies' caps (static and kinematic ones are not pushed).</summary>
    static float PairCap(JBody a, JBody b) => MathF.Min(CapOf(a), CapOf(b));

    static float CapOf(JBody b) =>
        b.MotionType == MotionType.Dynamic && b.Tag is Rigidbody rb ? rb.MaxDepenetrationVelocity : float.PositiveInfinity;

    /// <summary>Moves both points toward their middle along the normal until they overlap by
    /// <paramref name="maxDepth"/> at most.</summary>
    static void Limit(ref JVector pointA, ref JVector pointB, in JVector normal, float maxDepth)
    {
        float excess = JVector.Dot(pointA - pointB, normal) - maxDepth;
        if (!(excess > 0)) return;
        var half = normal * (0.5f * excess);
        pointA -= half;
        pointB += half;
    }
}
