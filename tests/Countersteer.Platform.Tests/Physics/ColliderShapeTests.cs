/*
 * Measures each collider shape from outside, using rays along the three world axes. Each table row
 * names a shape and the half extents it should show. The test loads a scene in which Make builds
 * that shape at the origin, then casts from 10 units out and expects a hit at 10 minus the half
 * extent. The name string is the only link between a row and its construction, so the two must be
 * changed together.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.PhysicsTests;

/// <summary>Each collider's extent, probed by rays from 10 m away along each axis towards the object at the origin.</summary>
public sealed class ColliderShapeTests : PhysicsTest
{
    /// <summary>
    /// The names double as switch keys in Make, so each must match its case label exactly.
    /// </summary>
    public static TheoryData<string, float, float, float> Shapes => new()
    {
        // name, half extent seen along x, y, z
        { "box 1×2×3 scaled ×2 on x", 1f, 1f, 1.5f },
        { "sphere r 0.5 scaled (1, 3, 1)", 1.5f, 1.5f, 1.5f },
        { "capsule along x", 1f, 0.5f, 0.5f },
        { "capsule along y", 0.5f, 1f, 0.5f },
        { "capsule along z", 0.5f, 0.5f, 1f },
        { "capsule shorter than its ends", 0.5f, 0.5f, 0.5f },
        { "convex mesh on a rigid body", 1f, 0.5f, 0.25f },
        { "box offset by its centre, turned 90° about y", 1.5f, 1f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void RaysMeetTheShapeWhereItsSizeSays(string shape, float hx, float hy, float hz)
    {
        Load("shapes", _ => Make(shape));
        foreach (var (axis, half) in new[] { (Vector3.UnitX, hx), (Vector3.UnitY, hy), (Vector3.UnitZ, hz) })
        {
            Assert.True(Physics.Raycast(axis * 10, -axis, out var hit), $"{shape}: missed along {axis}");
            // The third argument is decimal places, so the distances must agree to about half a
            // centimetre.
            Assert.Equal(10 - half, hit.Distance, 2);
        }
    }

    static void Make(string shape)
    {
        var go = new GameObject("Shape");
        switch (shape)
        {
            case "box 1×2×3 scaled ×2 on x":
                go.Transform.LocalScale = new Vector3(2, 1, 1);
                go.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 3);
                break;
            case "sphere r 0.5 scaled (1, 3, 1)":
                // A sphere stays round under uneven scale by taking the largest factor, here 3, so
                // its radius of 0.5 shows as 1.5 along each axis.
                go.Transform.LocalScale = new Vector3(1, 3, 1);
                go.AddComponent<SphereCollider>();
                break;
            case "capsule shorter than its ends":
                var ball = go.AddComponent<CapsuleCollider>();
                // The two round ends alone need a height of 1 with radius 0.5. A height of 0.4
                // cannot shrink them, so the shape acts as a plain sphere.
                ball.Height = 0.4f;
                break;
            case "convex mesh on a rigid body":
                // With gravity off the body stays at the origin, where the rays are aimed.
                go.AddComponent<Rigidbody>().UseGravity = false;
                var hull = go.AddComponent<MeshCollider>();
                hull.Convex = true;
                hull.Mesh = MeshShapes.Box(new Vector3(2, 1, 0.5f));
                break;
            case "box offset by its centre, turned 90° about y":
                go.Transform.Rotation = Rotation.Euler(0, 90, 0);
                var box = go.AddComponent<BoxCollider>();
                // The turn swaps x and z: the local z size of 2 gives half 1 along world x, and
                // the centre offset of 0.5 moves the +x face to 1.5. Only the +x side is probed,
                // so the far face at -0.5 does not count.
                box.Size = new Vector3(1, 2, 2);
                box.Center = new Vector3(0, 0, 0.5f); // local +z is world +x after the turn
                break;
            default:
                // Any name without a case of its own ends here, and its last letter picks the
                // axis: 0 for x, 1 for y, otherwise 2 for z.
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Direction = shape.EndsWith('x') ? 0 : shape.EndsWith('y') ? 1 : 2;
                break;
        }
    }
}
