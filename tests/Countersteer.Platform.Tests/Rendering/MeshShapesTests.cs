/*
 * Checks the generated meshes for size, winding, normals and texture direction. The closed shapes
 * come from Make by name, paired with their expected size in Shapes, and are walked three indices
 * at a time. The tests lean on the shapes being convex and centred on the origin, so a shape that
 * is neither would need other checks.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.Rendering;

public sealed class MeshShapesTests
{
    /// <summary>
    /// These sizes must agree with the arguments in Make. A capsule's height includes its caps, so
    /// radius 0.5 and height 4 give 1 × 4 × 1; the short one, with height 1 under its diameter 2,
    /// comes out as a sphere 2 across.
    /// </summary>
    public static TheoryData<string, Vector3> Shapes => new()
    {
        { "box", new Vector3(2, 3, 4) },
        { "sphere", new Vector3(2, 2, 2) },
        { "cylinder", new Vector3(1, 3, 1) },
        { "capsule", new Vector3(1, 4, 1) },
        { "short capsule", new Vector3(2, 2, 2) },
    };

    static Mesh Make(string name) => name switch
    {
        "box" => MeshShapes.Box(2, 3, 4),
        "sphere" => MeshShapes.Sphere(1, 8, 12),
        "cylinder" => MeshShapes.Cylinder(0.5f, 3, 12),
        "capsule" => MeshShapes.Capsule(0.5f, 4, 12, 4),
        // Shorter than its two caps: it becomes a sphere rather than turning inside out.
        _ => MeshShapes.Capsule(1, 1, 12, 4),
    };

    [Theory, MemberData(nameof(Shapes))]
    public void ClosedShapesAreCentredAndEveryTriangleFacesOutwards(string name, Vector3 size)
    {
        var mesh = Make(name);
        Assert.True(Vector3.Distance(Vector3.Zero, mesh.Bounds.Center) < 1e-4f, $"centre {mesh.Bounds.Center}");
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-4f, $"size {mesh.Bounds.Size}");
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.UV.Length);

        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area, so this catches collapsed
            // triangles, such as might arise at a pole, whose facing would mean nothing.
            Assert.True(face.LengthSquared() > 1e-12f, $"{name}: triangle {i / 3} is degenerate");
            // Convex and centred: outward means away from the origin, and the stored normals agree.
            Assert.True(Vector3.Dot(face, a + b + c) > 0, $"{name}: triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(face, mesh.Normals[t[i]]) > 0, $"{name}: normal of triangle {i / 3} disagrees");
        }
    }

    [Theory, MemberData(nameof(Shapes))]
    public void TexturesAreNotMirrored(string name, Vector3 size)
    {
        // The shared data also passes a size, which this test has no use for.
        _ = size;
        var mesh = Make(name);
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector2 a = mesh.UV[t[i]], b = mesh.UV[t[i + 1]], c = mesh.UV[t[i + 2]];
            // A front face looks clockwise in this left-handed world, so an unmirrored picture runs clockwise too.
            float turn = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            // Zero passes as well, so a triangle without area in the texture does not count as
            // mirrored.
            Assert.True(turn <= 1e-9f, $"{name}: texture on triangle {i / 3} is mirrored");
        }
    }

    [Fact]
    public void BoxSidesShowTheirPictureUpright()
    {
        var box = MeshShapes.Box(1, 1, 1);
        for (int i = 0; i < box.VertexCount; i++)
        {
            // Skips the top and bottom faces, which have no upright direction.
            if (MathF.Abs(box.Normals[i].Y) > 0.5f) continue;
            // The picture's V coordinate must run from 0 at the lower edge to 1 at the upper.
            Assert.Equal(box.Vertices[i].Y > 0 ? 1f : 0f, box.UV[i].Y);
        }
    }

    [Fact]
    public void PlaneIsAFlatGridFacingUp()
    {
        var plane = MeshShapes.Plane(10, 6, 5, 3);
        // 5 by 3 cells need one more vertex than cells along each side, and each cell is two
        // triangles.
        Assert.Equal(6 * 4, plane.VertexCount);
        Assert.Equal(5 * 3 * 2, plane.TriangleCount);
        Assert.Equal(new Vector3(10, 0, 6), plane.Bounds.Size);
        var t = plane.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(plane.Vertices[t[i + 1]] - plane.Vertices[t[i]], plane.Vertices[t[i + 2]] - plane.Vertices[t[i]]);
            Assert.True(face.Y > 0, $"triangle {i / 3} faces down");
        }
    }
}
