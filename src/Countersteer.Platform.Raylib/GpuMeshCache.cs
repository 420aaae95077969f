using Countersteer.Platform;

namespace Countersteer.Desktop;

/// <summary>
/// GPU copies of the meshes being drawn, uploaded on first use and again when a mesh's version moves on.
/// Copies nobody drew for a while are released, so meshes the game throws away do not pile up on the GPU.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    const int EvictAfterFrames = 600;
    const int SweepEveryFrames = 120;

    readonly Dictionary<Mesh, GpuMesh> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
    int frame;

    public int Count => entries.Count;

    public GpuMesh Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var gpu) || gpu.Version != mesh.Version)
        {
            gpu?.Unload();
            gpu = GpuMesh.Upload(mesh);
            entries[mesh] = gpu;
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        foreach (var (mesh, gpu) in entries)
            if (frame - gpu.LastUsedFrame > EvictAfterFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            entries[mesh].Unload();
            entries.Remove(mesh);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in entries.Values) gpu.Unload();
        entries.Clear();
    }
}
