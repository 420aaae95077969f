using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Countersteer.Platform;

/// <summary>
/// Whether two shapes overlap: a quick answer where <see cref="QuickOverlap"/> has one, else the exact test,
/// remembered from one step to the next: a pair whose bodies did not move (a parked car in a zone, a prop at rest
/// on a pickup) gets the same answer without the test. Poses are compared bit for bit, so a remembered answer is
/// always the one the test would give.
/// </summary>
internal sealed class OverlapMemo
{
    readonly record struct Tested(JVector Pa, JQuaternion Qa, JVector Pb, JQuaternion Qb, bool Result);

    Dictionary<(ulong, ulong), Tested> last = new();
    Dictionary<(ulong, ulong), Tested> now = new();

    public bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        if (QuickOverlap.Overlap(a, b) is { } quick) return quick;
        JQuaternion qa = a.RigidBody.Orientation, qb = b.RigidBody.Orientation;
        JVector pa = a.RigidBody.Position, pb = b.RigidBody.Position;
        var key = (a.ShapeId, b.ShapeId);
        if (!last.TryGetValue(key, out var t) || !Same(t.Pa, pa) || !Same(t.Pb, pb) || !Same(t.Qa, qa) || !Same(t.Qb, qb))
            t = new Tested(pa, qa, pb, qb, NarrowPhase.Overlap(a, b, qa, qb, pa, pb));
        now[key] = t;
        return t.Result;
    }

    /// <summary>Keeps what this step tested for the next one and forgets the rest.</summary>
    public void EndStep()
    {
        (last, now) = (now, last);
        now.Clear();
    }

    static bool Same(in JVector x, in JVector y) =>
        Bits(x.X) == Bits(y.X) && Bits(x.Y) == Bits(y.Y) && Bits(x.Z) == Bits(y.Z);

    static bool Same(in JQuaternion x, in JQuaternion y) =>
        Bits(x.X) == Bits(y.X) && Bits(x.Y) == Bits(y.Y) && Bits(x.Z) == Bits(y.Z) && Bits(x.W) == Bits(y.W);

    static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
