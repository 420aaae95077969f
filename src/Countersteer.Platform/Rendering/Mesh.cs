using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// Triangle geometry on the CPU. A triangle (a, b, c) faces the side that (b − a) × (c − a) points to, the same
/// rule the physics uses for ray hits. Every change bumps <see cref="Version"/> so GPU copies and colliders know to
/// rebuild; the arrays are handed out as they are stored, so after editing one in place call
/// <see cref="MarkChanged"/>. Invalid index data is refused with a log line and the mesh keeps what it had.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Vector2[] uv = [];
    Color[]? colors;
    int[] triangles = [];
    SubMesh[] subMeshes = [];
    Bounds bounds;
    int boundsVersion = -1;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }
    public int Version { get; private set; }
    public int VertexCount => vertices.Length;
    public int TriangleCount => triangles.Length / 3;

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            value ??= [];
            int highest = HighestIndex(triangles);
            if (highest >= value.Length)
            {
                Debug.Log($"Mesh '{Name}': {value.Length} vertices are too few for triangles using index {highest}; vertices kept");
                return;
            }
            vertices = value;
            MarkChanged();
        }
    }

    /// <summary>
    /// A cheaper stand-in with the same sub-meshes, drawn instead of this mesh while the part covers less than
    /// <see cref="CoarseBelow"/> of the view's height (see <see cref="MeshDetail"/>); none draws this mesh always.
    /// </summary>
    public Mesh? Coarse { get; private set; }
    public float CoarseBelow { get; private set; }

    /// <summary>Gives the mesh its coarse stand-in; one with other sub-meshes would draw the wrong materials and is
    /// refused with a log line.</summary>
    public void SetCoarse(Mesh coarse, float belowShare)
    {
        if (coarse.SubMeshCount != SubMeshCount)
        {
            Debug.Log($"Mesh '{Name}': coarse mesh '{coarse.Name}' has {coarse.SubMeshCount} sub-meshes, not {SubMeshCount}; not used");
            return;
        }
        Coarse = coarse;
        CoarseBelow = belowShare;
    }

    /// <summary>One per vertex; a shorter array leaves the rest facing up when drawn.</summary>
    public Vector3[] Normals { get => normals; set { normals = value ?? []; MarkChanged(); } }
    public Vector2[] UV { get => uv; set { uv = value ?? []; MarkChanged(); } }
    /// <summary>Optional per-vertex colours, multiplied with the material colour.</summary>
    public Color[]? Colors { get => colors; set { colors = value; MarkChanged(); } }

    /// <summary>All triangle indices, three per triangle; setting them makes the mesh a single sub-mesh.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            value ??= [];
            if (!IndicesValid(value)) return;
            triangles = value;
            subMeshes = value.Length == 0 ? [] : [new SubMesh(0, value.Length)];
            MarkChanged();
        }
    }

    /// <summary>The index ranges drawn with one material each, in material-slot order.</summary>
    public IReadOnlyList<SubMesh> SubMeshes => subMeshes;
    public int SubMeshCount => subMeshes.Length;

    /// <summary>Replaces the triangles with one list per sub-mesh (slot i is drawn with material i).</summary>
    public void SetTriangles(params int[][] perSubMesh)
    {
        var all = new int[perSubMesh.Sum(t => t.Length)];
        var ranges = new SubMesh[perSubMesh.Length];
        int at = 0;
        for (int i = 0; i < perSubMesh.Length; i++)
        {
            perSubMesh[i].CopyTo(all, at);
            ranges[i] = new SubMesh(at, perSubMesh[i].Length);
            at += perSubMesh[i].Length;
        }
        if (!IndicesValid(all) || !RangesValid(ranges, all.Length)) return;
        triangles = all;
        subMeshes = ranges;
        MarkChanged();
    }

    /// <summary>Splits the existing triangles into sub-meshes without copying them.</summary>
    public void SetSubMeshes(params SubMesh[] ranges)
    {
        if (!RangesValid(ranges, triangles.Length)) return;
        subMeshes = (SubMesh[])ranges.Clone();
        MarkChanged();
    }

    public int[] GetTriangles(int subMesh) =>
        triangles.AsSpan(subMeshes[subMesh].IndexStart, subMeshes[subMesh].IndexCount).ToArray();

    /// <summary>Axis-aligned box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds
    {
        get
        {
            if (boundsVersion != Version)
            {
                bounds = Bounds.Enclosing(vertices);
                boundsVersion = Version;
            }
            return bounds;
        }
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that use it, so split
    /// vertices (hard edges) stay hard. A vertex no triangle uses points up.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // The cross product's length is twice the face area, which weights big faces more.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (int i = 0; i < result.Length; i++)
            result[i] = result[i].LengthSquared() > 1e-20f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        normals = result;
        MarkChanged();
    }

    /// <summary>Tells the engine an array was edited in place.</summary>
    public void MarkChanged() => Version++;

    public void Clear()
    {
        vertices = [];
        normals = [];
        uv = [];
        colors = null;
        triangles = [];
        subMeshes = [];
        MarkChanged();
    }

    bool IndicesValid(int[] indices)
    {
        if (indices.Length % 3 != 0)
        {
            Debug.Log($"Mesh '{Name}': {indices.Length} triangle indices is not a multiple of 3; triangles kept");
            return false;
        }
        foreach (int i in indices)
            if (i < 0 || i >= vertices.Length)
            {
                Debug.Log($"Mesh '{Name}': triangle index {i} is outside the {vertices.Length} vertices; triangles kept");
                return false;
            }
        return true;
    }

    bool RangesValid(SubMesh[] ranges, int indexCount)
    {
        foreach (var r in ranges)
            if (r.IndexStart < 0 || r.IndexCount < 0 || r.IndexEnd > indexCount || r.IndexStart % 3 != 0 || r.IndexCount % 3 != 0)
            {
                Debug.Log($"Mesh '{Name}': sub-mesh {r} does not fit {indexCount} whole-triangle indices; sub-meshes kept");
                return false;
            }
        return true;
    }

    static int HighestIndex(int[] indices)
    {
        int highest = -1;
        foreach (int i in indices) highest = Math.Max(highest, i);
        return highest;
    }
}
