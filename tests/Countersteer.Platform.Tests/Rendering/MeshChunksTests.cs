/*
 * Checks that splitting a mesh into chunks with few enough vertices loses, reorders and duplicates
 * nothing, by mapping each chunk's indices back to the source mesh.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.Rendering;

public sealed class MeshChunksTests
{
    [Theory]
    [InlineData(MeshChunks.MaxVertices)]   // the whole grid fits one chunk
    [InlineData(40)]
    [InlineData(3)]                        // the least that still holds a triangle
    public void ChunksKeepEveryTriangleInOrderWithinTheVertexLimit(int limit)
    {
        var mesh = MeshShapes.Plane(10, 10, 12, 9);
        var tris = mesh.Triangles;
        // The grid has 12 · 9 · 2 = 216 triangles; the first 120 indices put 40 in submesh 0 and
        // leave 176 for submesh 1.
        mesh.SetTriangles(tris[..120], tris[120..]);

        var chunks = MeshChunks.Split(mesh, limit);

        foreach (var sub in Enumerable.Range(0, 2))
        {
            // Chunk indices are local, so SourceVertices turns them back into mesh indices before
            // the comparison.
            var rebuilt = chunks.Where(c => c.SubMesh == sub).SelectMany(c => c.Indices.Select(i => c.SourceVertices[i]));
            Assert.Equal(mesh.GetTriangles(sub), rebuilt);
        }
        foreach (var c in chunks)
        {
            Assert.InRange(c.SourceVertices.Length, 3, limit);
            Assert.Equal(c.SourceVertices.Length, c.SourceVertices.Distinct().Count());
        }
        // Submeshes do not share a chunk, so even an ample limit gives one for each.
        if (limit >= mesh.VertexCount) Assert.Equal(2, chunks.Count);
    }

    [Fact]
    public void AMeshPastSixteenBitIndicesIsSplit()
    {
        var big = MeshShapes.Plane(100, 100, 300, 300);   // 90 601 vertices
        var chunks = MeshChunks.Split(big);
        Assert.True(chunks.Count >= 2);
        Assert.All(chunks, c => Assert.True(c.SourceVertices.Length <= MeshChunks.MaxVertices));
        Assert.Equal(big.Triangles.Length, chunks.Sum(c => c.Indices.Length));
    }
}
