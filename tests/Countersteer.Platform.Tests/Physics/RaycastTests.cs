/*
 * Checks what Physics.Raycast and RaycastAll report: the nearest collider, the hit details, which
 * side of a mesh is solid, filters, triggers and unusable directions. Each test loads a small
 * scene and casts without running a frame first, so colliders must be ready for queries as soon as
 * Load returns. Most rays point straight down, which lets the expected distances be read off the
 * heights of the boxes.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.PhysicsTests;

public sealed class RaycastTests : PhysicsTest
{
    [Fact]
    public void RayReportsTheNearestColliderItsBodyAndDistance()
    {
        Load("rays", _ =>
        {
            Ground();
            Box("Crate", new Vector3(0, 0.5f, 0));
            Box("Shelf", new Vector3(0, 3, 0), body: false);
        });
        // The ray starts between the two boxes, below the shelf (2.5 to 3.5) and 1 m above the
        // crate's top at y = 1. The later cast limited to 0.5 therefore falls short.
        Assert.True(Physics.Raycast(new Vector3(0, 2, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Crate", hit.Collider!.Name);
        Assert.Equal(1f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 1, 0), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.Same(hit.Collider.AttachedRigidbody, hit.Rigidbody);
        Assert.False(Physics.Raycast(new Vector3(0, 2, 0), -Vector3.UnitY, 0.5f));
        // Starting inside the shelf, the ray does not report it and finds the crate beyond.
        Assert.True(Physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, out hit));
        Assert.Equal("Crate", hit.Collider!.Name);
    }

    [Fact]
    public void TriangleMeshIsSolidFromItsFrontOnly()
    {
        Load("road", _ =>
        {
            var road = new GameObject("Road");
            var mesh = new Mesh("quad")
            {
                Vertices = [new(-5, 0, -5), new(-5, 0, 5), new(5, 0, 5), new(5, 0, -5)],
                Triangles = [0, 1, 2, 0, 2, 3],
            };
            road.AddComponent<MeshCollider>().Mesh = mesh;
        });
        Assert.True(Physics.Raycast(new Vector3(2, 5, 1), -Vector3.UnitY, out var hit));
        Assert.Equal("Road", hit.Collider!.Name);
        Assert.InRange(hit.TriangleIndex, 0, 1);
        // The same spot from below meets the back of the triangles and passes through.
        Assert.False(Physics.Raycast(new Vector3(2, -5, 1), Vector3.UnitY, out _));
    }

    [Fact]
    public void MirroredMeshKeepsItsFrontOutside()
    {
        Load("mirror", _ =>
        {
            var road = new GameObject("Road");
            // A negative scale on one axis reverses the winding of each triangle in the world. The
            // collider has to make up for that, or the ray from above would meet a back side and
            // miss.
            road.Transform.LocalScale = new Vector3(-1, 1, 1);
            road.AddComponent<MeshCollider>().Mesh = new Mesh("quad")
            {
                Vertices = [new(-5, 0, -5), new(-5, 0, 5), new(5, 0, 5), new(5, 0, -5)],
                Triangles = [0, 1, 2, 0, 2, 3],
            };
        });
        Assert.True(Physics.Raycast(new Vector3(2, 5, 1), -Vector3.UnitY, out _));
    }

    [Fact]
    public void FilterSkipsTheCastersOwnBodyAndRaycastAllListsNearestFirst()
    {
        GameObject car = null!;
        Load("own", _ =>
        {
            Ground();
            car = Box("Car", new Vector3(0, 2, 0));
            Box("Zone", new Vector3(0, 4, 0), body: false, trigger: true);
        });
        var own = car.GetComponent<Rigidbody>()!;
        // The ray starts at y = 3, under the zone and above the car's top at 2.5, so the car comes
        // first unless the filter rejects its body.
        Assert.True(Physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Car", hit.Collider!.Name);
        Assert.True(Physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, out hit, filter: c => c.AttachedRigidbody != own));
        Assert.Equal("Ground", hit.Collider!.Name);

        var all = Physics.RaycastAll(new Vector3(0, 10, 0), -Vector3.UnitY);
        // The tops are at 4.5, 2.5 and 0, so the expected order is by distance and not the order
        // of creation.
        Assert.Equal(["Zone", "Car", "Ground"], all.Select(h => h.Collider!.Name));
        // The switch is static and applies to queries as a whole. With it off, the trigger zone
        // drops out of the list.
        Physics.QueriesHitTriggers = false;
        Assert.Equal(["Car", "Ground"], Physics.RaycastAll(new Vector3(0, 10, 0), -Vector3.UnitY).Select(h => h.Collider!.Name));
    }

    /// <summary>
    /// The directions are NaN, zero and infinite, none of which can be normalised. Each must give
    /// false even though the ground lies below, and must not throw.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void OddRaysMissQuietly(float dx, float dy)
    {
        Load("odd", _ => Ground());
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), new Vector3(dx, -dy, 0), out _));
    }
}
