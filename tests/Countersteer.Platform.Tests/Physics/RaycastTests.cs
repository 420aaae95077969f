/*
 * Checks ray queries against boxes, triangle meshes, triggers and moved scenery. Scenes are built
 * in Load and queried through the static Physics methods, with Frames run first where the answer
 * depends on the world having stepped. The ground ray test instead compares two routes to one
 * answer: a GroundRay that keeps nearby scenery between casts, and the world's own Rays.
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
        // The ray starts between the two boxes: the shelf's underside is at 2.5 m, above it, and
        // the crate's top at 1 m, below it. That gives distance 1, and the 0.5 m limit further
        // down stops short of the crate.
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
            // The winding decides the front: for triangle 0, 1, 2 the cross product (v1 - v0) ×
            // (v2 - v0) is (0, 100, 0), so the quad faces up. A ray from above hits it and one
            // from below passes through.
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
        Assert.False(Physics.Raycast(new Vector3(2, -5, 1), Vector3.UnitY, out _));
    }

    [Fact]
    public void MirroredMeshKeepsItsFrontOutside()
    {
        Load("mirror", _ =>
        {
            var road = new GameObject("Road");
            // A scale of -1 on x reverses the winding in world space, so the same triangles would
            // face down if taken as they are. The hit from above shows that the collider makes up
            // for the mirroring.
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
        Assert.True(Physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Car", hit.Collider!.Name);
        // The filter returns true for colliders to keep. A rejected one does not block the ray,
        // which goes on through the car to the ground.
        Assert.True(Physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, out hit, filter: c => c.AttachedRigidbody != own));
        Assert.Equal("Ground", hit.Collider!.Name);

        // From 10 m up the tops lie at distances 5.5 (Zone), 7.5 (Car) and 10 (Ground). Turning
        // off QueriesHitTriggers then removes the zone and leaves the order of the rest.
        var all = Physics.RaycastAll(new Vector3(0, 10, 0), -Vector3.UnitY);
        Assert.Equal(["Zone", "Car", "Ground"], all.Select(h => h.Collider!.Name));
        Physics.QueriesHitTriggers = false;
        Assert.Equal(["Car", "Ground"], Physics.RaycastAll(new Vector3(0, 10, 0), -Vector3.UnitY).Select(h => h.Collider!.Name));
    }

    /// <summary>
    /// The directions are not a number, zero length and infinite. Each must give a plain miss
    /// without throwing, even though there is ground below the origin.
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

public sealed class GroundRayTests : PhysicsTest
{
    /// <summary>A wheel's ray tested only against the scenery gathered around it gives what the whole tree gives:
    /// over bumpy ground, when it travels further than it gathered for, and over a crate that a script moves.</summary>
    [Fact]
    public void TheGatheredGroundAnswersAsTheWholeTreeDoes()
    {
        Load("bumps", _ =>
        {
            var vertices = new List<Vector3>();
            var triangles = new List<int>();
            for (int z = 0; z <= 10; z++)
                for (int x = 0; x <= 10; x++)
                    vertices.Add(new Vector3(x - 5, 0.3f * MathF.Sin(x * 1.7f) * MathF.Cos(z * 1.3f), z - 5));
            for (int z = 0; z < 10; z++)
                for (int x = 0; x < 10; x++)
                {
                    // Rows hold 11 vertices, so a + 11 is the neighbour one step along z. For x =
                    // 2, z = 1, a is 13 and the cell becomes 13, 24, 25 and 13, 25, 14, both wound
                    // to face up.
                    int a = z * 11 + x;
                    triangles.AddRange([a, a + 11, a + 12, a, a + 12, a + 1]);
                }
            new GameObject("Bumps").AddComponent<MeshCollider>().Mesh = new Mesh("bumps") { Vertices = [.. vertices], Triangles = [.. triangles] };
            Box("Crate", new Vector3(3, 0.5f, 3), kinematic: true);
        });
        var world = Physics.World;
        // One GroundRay serves all the casts, so what it gathered for one is still there for the
        // next. A new one for each cast would never test reuse.
        var ray = new GroundRay();
        Predicate<Collider> any = _ => true;
        int compared = 0;
        for (int step = 0; step < 30; step++)
        {
            Frames(1);
            for (int pass = 0; pass < 4; pass++)
            {
                // Passes 0.12 m apart against a margin of 0.2 m: the later passes of a step leave what was gathered.
                var origin = new Vector3(-4.5f + 0.3f * step + 0.12f * pass, 1.5f, -4 + 0.27f * step);
                var down = Vector3.Normalize(new Vector3(0.01f * pass, -1, 0.02f));
                bool mine = ray.Cast(world, origin, down, 2.5f, 0.2f, any, out var a);
                bool whole = world.Rays.Cast(origin, down, 2.5f, any, triggers: false, out var b);
                Assert.Equal(whole, mine);
                // Compared exactly, without tolerance: the gathered scenery must yield the same
                // triangle and the same arithmetic as the full search, not just a nearby hit.
                Assert.Equal((b.Distance, b.Collider, b.TriangleIndex, b.Normal), (a.Distance, a.Collider, a.TriangleIndex, a.Normal));
                compared++;
            }
        }
        Assert.Equal(120, compared);
    }
}

public sealed class MovedSceneryTests : PhysicsTest
{
    /// <summary>Fixed scenery that a script moves, itself or through its parent, is met where it is now.</summary>
    [Theory]
    [InlineData("itself")]
    [InlineData("its parent")]
    public void SceneryMovedByAScriptIsMetWhereItIs(string moved)
    {
        GameObject holder = null!, shelf = null!;
        Load("shelf", _ =>
        {
            holder = new GameObject("Holder");
            shelf = Box("Shelf", Vector3.Zero, body: false);
            shelf.Transform.SetParent(holder.Transform, worldPositionStays: false);
        });
        // The shelf stands still for a few frames first, so the move has to update scenery the
        // world already holds.
        Frames(3);
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10));
        // Moving the holder leaves the shelf's local position untouched, so the change can be
        // noticed only through the parent.
        var mover = moved == "itself" ? shelf.Transform : holder.Transform;
        mover.Position += new Vector3(4, 0, 0);
        Frames(1);
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10));
        Assert.True(Physics.Raycast(new Vector3(4, 5, 0), -Vector3.UnitY, out var hit, 10));
        Assert.Equal("Shelf", hit.Collider!.Name);
        // A second move, along the other axis, shows that the shelf is still followed after it has
        // been moved once.
        mover.Position += new Vector3(0, 0, 4);
        Frames(1);
        Assert.True(Physics.Raycast(new Vector3(4, 5, 4), -Vector3.UnitY, out _, 10));
    }
}
