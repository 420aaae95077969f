/*
 * Keeps trail strips drawable by pairing each strip object with a GPU mesh that Get creates on
 * first request and refills when the strip's Version moves on. EndFrame advances the frame counter
 * that Get stamps on entries, and unloads the meshes that have gone unrequested for too long. Call
 * it once per frame after drawing, and Dispose while the window is still open, since unloading
 * needs the graphics context.
 */
using System.Numerics;
using Countersteer.Platform;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Countersteer.Desktop;

/// <summary>
/// One dynamic GPU mesh per trail, sized for its whole budget once; when the strip changes its vertex, colour and
/// texture-coordinate buffers are overwritten in place, so a growing skid mark costs no uploads of new meshes.
/// </summary>
internal sealed unsafe class GpuTrailCache : IDisposable
{
    // raylib's buffer slots of a mesh.
    const int PositionBuffer = 0, TexCoordBuffer = 1, ColorBuffer = 3;
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public RlMesh Mesh;
        /// <summary>
        /// Starting at -1 makes a new entry differ from the strip's version, so Get fills its
        /// buffers straight away.
        /// </summary>
        public int Version = -1, LastUsedFrame;
        public byte[] Colors = [];
    }

    readonly Dictionary<TrailStrip, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<TrailStrip> stale = new();
    int frame;

    public RlMesh Get(TrailStrip strip)
    {
        if (!entries.TryGetValue(strip, out var e))
        {
            e = new Entry { Mesh = Create(strip), Colors = new byte[strip.Colors.Length * 4] };
            entries[strip] = e;
        }
        e.LastUsedFrame = frame;
        if (e.Version != strip.Version)
        {
            Update(e, strip);
            e.Version = strip.Version;
        }
        return e.Mesh;
    }

    static RlMesh Create(TrailStrip strip)
    {
        // Four vertices and two triangles per segment: a budget of 100 gives 400 vertices and 200
        // triangles. Indices are ushort, so the vertices must stay within 65,536.
        int vertices = strip.Budget * 4;
        var m = new RlMesh(vertices, strip.Budget * 2);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        m.NormalsAs<Vector3>().Fill(Vector3.UnitY);
        TrailStrip.Indices(strip.Budget).CopyTo(m.IndicesAs<ushort>());
        Raylib.UploadMesh(ref m, true);
        return m;
    }

    static void Update(Entry e, TrailStrip strip)
    {
        var colors = strip.Colors;
        for (int i = 0; i < colors.Length; i++) colors[i].WriteRgba(e.Colors.AsSpan(4 * i, 4));
        // Sizes are in bytes: 12 for three floats, 8 for two.
        fixed (Vector3* v = strip.Vertices) Raylib.UpdateMeshBuffer(e.Mesh, PositionBuffer, v, strip.Vertices.Length * 12, 0);
        fixed (Vector2* t = strip.UV) Raylib.UpdateMeshBuffer(e.Mesh, TexCoordBuffer, t, strip.UV.Length * 8, 0);
        fixed (byte* c = e.Colors) Raylib.UpdateMeshBuffer(e.Mesh, ColorBuffer, c, e.Colors.Length, 0);
    }

    public void EndFrame()
    {
        frame++;
        // An entry last used at frame 10 goes when the counter reaches 611.
        foreach (var (strip, e) in entries)
            if (frame - e.LastUsedFrame > EvictAfterFrames) stale.Add(strip);
        foreach (var strip in stale)
        {
            Raylib.UnloadMesh(entries[strip].Mesh);
            entries.Remove(strip);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadMesh(e.Mesh);
        entries.Clear();
    }
}
