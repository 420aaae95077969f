/*
 * Checks how a Transform combines its local placement with its parents', converts points, vectors
 * and directions, and keeps or changes its world placement when it is reparented. The last test
 * covers lookup by name and tag. Expected positions are worked out by hand and compared through
 * Near.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.Core;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// Turning by an angle leaves small rounding errors, so positions are compared by distance, not
    /// for equality.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildFollowsParentTranslationRotationAndScale()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(0, 90, 0);   // nose turns to +x
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // Scale, then rotation, then translation: (0, 0, 1) doubles to (0, 0, 2), turns to (2, 0,
        // 0) and moves by (1, 2, 3) to (3, 2, 3).
        Near(new Vector3(3, 2, 3), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        Near(new Vector3(0, 0, 1), parent.InverseTransformDirection(new Vector3(1, 0, 0)));
        // A vector takes the parent's scale and gets length 2; a direction is only rotated and
        // keeps length 1.
        Near(new Vector3(2, 0, 0), parent.TransformVector(new Vector3(0, 0, 1)));
        Near(new Vector3(1, 0, 0), parent.TransformDirection(new Vector3(0, 0, 1)));
    }

    [Fact]
    public void CachedWorldPlacementFollowsEveryMoveAbove()
    {
        var root = new GameObject("root").Transform;
        var mid = new GameObject("mid").Transform;
        var leaf = new GameObject("leaf").Transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        leaf.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(0, 0, 1), leaf.Position);              // caches the whole chain

        root.Position = new Vector3(10, 0, 0);
        Near(new Vector3(10, 0, 1), leaf.Position);
        mid.LocalEulerAngles = new Vector3(0, 90, 0);
        // Turning mid swings the leaf's offset from (0, 0, 1) to (1, 0, 0), which root's x of 10
        // carries to 11. The leaf's cache must be refreshed though only an ancestor changed.
        Near(new Vector3(11, 0, 0), leaf.Position);
        Near(new Vector3(0, 0, 1), leaf.InverseTransformPoint(leaf.Position + leaf.Forward));
        root.LocalScale = new Vector3(2, 2, 2);
        // Root's scale doubles the offset of 1, so x is 10 + 2.
        Near(new Vector3(12, 0, 0), leaf.Position);
        leaf.SetParent(null);
        root.Position = Vector3.Zero;
        Near(new Vector3(12, 0, 0), leaf.Position);             // no longer below the moved root
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementUnlessAskedNotTo()
    {
        var a = new GameObject("a").Transform;
        a.Position = new Vector3(5, 0, 0);
        a.EulerAngles = new Vector3(0, 45, 0);
        var b = new GameObject("b").Transform;
        b.Position = new Vector3(0, 1, 0);

        // By default the world placement stays, so b's local values must be recomputed to cancel
        // a's offset and its 45 degree turn.
        b.SetParent(a);
        Near(new Vector3(0, 1, 0), b.Position);
        Assert.True(Rotation.Angle(Quaternion.Identity, b.Rotation) < 0.01f);

        var c = new GameObject("c").Transform;
        c.LocalPosition = new Vector3(0, 1, 0);
        c.SetParent(a, worldPositionStays: false);
        // Here the local position is kept and applied below a: (0, 1, 0) lies on the turning axis,
        // so only a's x of 5 is added.
        Near(new Vector3(5, 1, 0), c.Position);

        b.SetParent(null);
        Near(new Vector3(0, 1, 0), b.Position);
        // Without a parent, the object is listed again among the scene's roots.
        Assert.Contains(b.GameObject, SceneManager.ActiveScene.RootObjects);
    }

    [Fact]
    public void FindByNameAndTagSeesOnlyActiveObjects()
    {
        var car = new GameObject("CarPhys") { Tag = "Player" };
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var wheel = new GameObject("wheel");
        wheel.Transform.SetParent(car.Transform);

        Assert.Same(car, GameObject.Find("CarPhys"));
        // The global search reaches children too, not just root objects.
        Assert.Same(wheel, GameObject.Find("wheel"));
        Assert.Same(car, GameObject.FindWithTag("Player"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Same(wheel.Transform, car.Transform.Find("wheel"));
    }
}
