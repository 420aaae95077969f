/*
 * Exercises Mesh through its public state: computed normals, the version counter, bounds, and the
 * refusal of index data that does not fit the vertices. Tests build a fresh mesh with Fold, change
 * it and read it back, so no changes leak between tests. Invalid input is expected to be dropped
 * silently rather than to throw, which is why refusal is checked by comparing contents, counts or
 * the version with what was there before.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.Rendering;

public sealed class MeshTests
{
    // Two triangles folded along the x axis: one lying flat facing up, one standing facing +z.
    static Mesh Fold() => new()
    {
        Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(0, 1, 0), new(5, 5, 5)],
        Triangles = [0, 2, 1, 0, 1, 3],
    };

    [Fact]
    public void RecalculatedNormalsFollowTheWindingAndAverageSharedCorners()
    {
        var mesh = Fold();
        mesh.RecalculateNormals();
        var n = mesh.Normals;
        // Vertex 2 belongs only to triangle 0, 2, 1, whose edges (0,0,1) × (1,0,0) give +y;
        // reversing the winding would flip the sign.
        Assert.Equal(Vector3.UnitY, n[2]);
        Assert.Equal(Vector3.UnitZ, n[3]);
        // Shared by both faces (equal areas): halfway between.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, 1, 1)), n[0]) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, 1, 1)), n[1]) < 1e-5f);
        // Used by no triangle: a safe unit normal rather than NaN.
        Assert.Equal(Vector3.UnitY, n[4]);
    }

    [Fact]
    public void EveryChangeMovesTheVersionAndTheBoundsFollow()
    {
        var mesh = Fold();
        Assert.Equal(new Vector3(5, 5, 5), mesh.Bounds.Size);
        // The order matters: the first change cuts the mesh to four vertices, which the
        // four-element arrays then match, and the six indices from SetTriangles must be in place
        // before SubMesh(0, 6) can cover them.
        var changes = new Action[]
        {
            () => mesh.Vertices = [new(-1, 0, 0), new(1, 0, 0), new(0, 0, 1), new(0, 2, 0)],
            () => mesh.Normals = new Vector3[4],
            () => mesh.UV = new Vector2[4],
            () => mesh.Colors = new Color[4],
            () => mesh.Triangles = [0, 2, 1],
            () => mesh.SetTriangles([0, 2, 1], [0, 1, 3]),
            () => mesh.SetSubMeshes(new SubMesh(0, 6)),
            mesh.RecalculateNormals,
            mesh.MarkChanged,
        };
        foreach (var change in changes)
        {
            int before = mesh.Version;
            change();
            Assert.True(mesh.Version > before);
        }
        Assert.Equal(Bounds.FromMinMax(new Vector3(-1, 0, 0), new Vector3(1, 2, 1)), mesh.Bounds);
    }

    /// <summary>
    /// A length that is no multiple of three, an index past the five vertices, and a negative
    /// index.
    /// </summary>
    public static TheoryData<int[]> BadTriangles => new() { new[] { 0, 1 }, new[] { 0, 1, 9 }, new[] { 0, -1, 2 } };

    [Theory, MemberData(nameof(BadTriangles))]
    public void BadTrianglesAreRefusedAndTheMeshKeepsWhatItHad(int[] bad)
    {
        var mesh = Fold();
        int version = mesh.Version;
        mesh.Triangles = bad;
        // The first list is valid and the second is not, so the call must be refused as a whole
        // instead of applying half of it.
        mesh.SetTriangles([0, 1, 2], bad);
        Assert.Equal([0, 2, 1, 0, 1, 3], mesh.Triangles);
        Assert.Equal(version, mesh.Version);
    }

    [Fact]
    public void VerticesTooFewForTheTrianglesAreRefused()
    {
        var mesh = Fold();
        // The triangles still refer to index 3, so two vertices cannot carry them; after Clear no
        // triangles remain and the same array is accepted.
        mesh.Vertices = [new(0, 0, 0), new(1, 0, 0)];
        Assert.Equal(5, mesh.VertexCount);
        mesh.Clear();
        mesh.Vertices = [new(0, 0, 0), new(1, 0, 0)];
        Assert.Equal(2, mesh.VertexCount);
    }

    [Fact]
    public void SubMeshesAreConsecutiveIndexRangesInSlotOrder()
    {
        var mesh = Fold();
        Assert.Equal([new SubMesh(0, 6)], mesh.SubMeshes);
        mesh.SetTriangles([0, 1, 3], [0, 2, 1]);
        Assert.Equal([new SubMesh(0, 3), new SubMesh(3, 3)], mesh.SubMeshes);
        Assert.Equal([0, 2, 1], mesh.GetTriangles(1));

        // A range that splits a triangle or runs past the end is refused.
        mesh.SetSubMeshes(new SubMesh(0, 4), new SubMesh(4, 2));
        // Starts on a triangle boundary but would end at index 9 of 6.
        mesh.SetSubMeshes(new SubMesh(3, 6));
        Assert.Equal(2, mesh.SubMeshCount);
    }
}
