namespace Countersteer.Platform;

/// <summary>A piece of one sub-mesh small enough for 16-bit indices: which source vertices it holds and its
/// triangles in its own numbering.</summary>
public sealed record MeshChunk(int SubMesh, int[] SourceVertices, ushort[] Indices);

/// <summary>
/// Splits a mesh for GPUs that take 16-bit indices: every sub-mesh becomes one or more chunks of at most
/// <see cref="MaxVertices"/> vertices, keeping each triangle whole and only the vertices its chunk uses.
/// </summary>
public static class MeshChunks
{
    public const int MaxVertices = 65535;

    public static List<MeshChunk> Split(Mesh mesh, int maxVertices = MaxVertices)
    {
        var chunks = new List<MeshChunk>();
        var tris = mesh.Triangles;
        // local[v] is v's number in the chunk being filled, valid while owner[v] == the chunk's serial.
        var local = new int[mesh.VertexCount];
        var owner = new int[mesh.VertexCount];
        int serial = 0;
        var source = new List<int>();
        var indices = new List<ushort>();

        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var range = mesh.SubMeshes[s];
            serial++;
            for (int i = range.IndexStart; i + 2 < range.IndexEnd; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                int fresh = (owner[a] != serial ? 1 : 0) + (owner[b] != serial && b != a ? 1 : 0)
                            + (owner[c] != serial && c != a && c != b ? 1 : 0);
                if (source.Count + fresh > maxVertices)
                {
                    Flush(chunks, s, source, indices);
                    serial++;
                }
                for (int k = 0; k < 3; k++)
                {
                    int v = tris[i + k];
                    if (owner[v] != serial)
                    {
                        owner[v] = serial;
                        local[v] = source.Count;
                        source.Add(v);
                    }
                    indices.Add((ushort)local[v]);
                }
            }
            Flush(chunks, s, source, indices);
        }
        return chunks;
    }

    static void Flush(List<MeshChunk> chunks, int subMesh, List<int> source, List<ushort> indices)
    {
        if (indices.Count > 0) chunks.Add(new MeshChunk(subMesh, source.ToArray(), indices.ToArray()));
        source.Clear();
        indices.Clear();
    }
}
