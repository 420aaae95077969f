/*
 * Copies a mesh into raylib meshes on the GPU and releases them again. Upload splits the mesh into
 * chunks, sends each through UploadChunk and groups the results by sub-mesh, so a material slot
 * can index them. GpuMeshCache compares the stored version with the mesh's on each Get, and
 * unloads and replaces the copy when they differ.
 */
using Countersteer.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Countersteer.Desktop;

/// <summary>The GPU copy of one <see cref="Mesh"/>: per sub-mesh, the chunks that fit 16-bit indices.</summary>
internal sealed unsafe class GpuMesh
{
    public readonly int Version;
    public readonly RlMesh[][] BySubMesh;
    /// <summary>The mesh has no vertex colours, or none of them is see-through.</summary>
    public readonly bool OpaqueColors;
    /// <summary>
    /// Stamped by GpuMeshCache.Get; its sweep unloads the copy once this lags more than 600 frames
    /// behind.
    /// </summary>
    public int LastUsedFrame;

    GpuMesh(int version, RlMesh[][] bySubMesh, bool opaqueColors)
    {
        Version = version;
        BySubMesh = bySubMesh;
        OpaqueColors = opaqueColors;
    }

    /// <summary>The chunks drawn for a material slot; slots past the last sub-mesh draw the last one again.</summary>
    public RlMesh[] ForSlot(int slot) => BySubMesh.Length == 0 ? [] : BySubMesh[Math.Min(slot, BySubMesh.Length - 1)];

    public static GpuMesh Upload(Mesh mesh)
    {
        var chunks = MeshChunks.Split(mesh);
        var bySub = new List<RlMesh>[mesh.SubMeshCount];
        // A sub-mesh without chunks still gets an empty list, keeping positions equal to sub-mesh
        // numbers.
        for (int i = 0; i < bySub.Length; i++) bySub[i] = new List<RlMesh>();
        foreach (var chunk in chunks) bySub[chunk.SubMesh].Add(UploadChunk(mesh, chunk));
        return new GpuMesh(mesh.Version, bySub.Select(l => l.ToArray()).ToArray(), OpaqueColours(mesh.Colors));
    }

    static bool OpaqueColours(Color[]? colors)
    {
        if (colors is null) return true;
        for (int i = 0; i < colors.Length; i++)
            if (colors[i].A < 1f) return false;
        return true;
    }

    static RlMesh UploadChunk(Mesh mesh, MeshChunk chunk)
    {
        int n = chunk.SourceVertices.Length;
        var m = new RlMesh(n, chunk.Indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        var colors = mesh.Colors;
        // Colours need exactly one entry per mesh vertex; otherwise the chunk gets no colour
        // buffer.
        bool hasColors = colors is not null && colors.Length == mesh.VertexCount;
        if (hasColors) m.AllocColors();

        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.UV;
        var pos = m.VerticesAs<System.Numerics.Vector3>();
        var nor = m.NormalsAs<System.Numerics.Vector3>();
        var tex = m.TexCoordsAs<System.Numerics.Vector2>();
        var col = hasColors ? m.ColorsAs<byte>() : default;
        for (int i = 0; i < n; i++)
        {
            // Indices are chunk-local: if SourceVertices[2] is 70000, index 2 draws mesh vertex
            // 70000 and still fits 16 bits.
            int s = chunk.SourceVertices[i];
            pos[i] = vertices[s];
            nor[i] = s < normals.Length ? normals[s] : System.Numerics.Vector3.UnitY;
            tex[i] = s < uv.Length ? uv[s] : default;
            if (hasColors) colors![s].WriteRgba(col.Slice(4 * i, 4));
        }
        chunk.Indices.CopyTo(m.IndicesAs<ushort>());
        // Passed by ref because the upload writes the GPU buffer ids into the struct, which
        // drawing and Unload need.
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Unload()
    {
        foreach (var list in BySubMesh)
            foreach (var m in list)
                Raylib_cs.Raylib.UnloadMesh(m);
    }
}
