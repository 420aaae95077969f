using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>
/// Static scenery merged into one mesh per square tile of the ground, all drawn with one vertex-coloured
/// material: a whole track costs a few dozen draw calls, and tiles out of view are skipped whole.
/// </summary>
internal sealed class TileMeshes(float tileSize)
{
    readonly Dictionary<(int, int), MeshBuilder> tiles = new();

    /// <summary>The builder of the tile that holds <paramref name="point"/>.</summary>
    public MeshBuilder At(Vector3 point)
    {
        var key = ((int)MathF.Floor(point.X / tileSize), (int)MathF.Floor(point.Z / tileSize));
        if (!tiles.TryGetValue(key, out var b)) tiles[key] = b = new MeshBuilder();
        return b;
    }

    /// <summary>One object per tile under <paramref name="parent"/>, named "<paramref name="name"/> x,z".</summary>
    public void Build(Transform parent, string name, Material material)
    {
        foreach (var ((x, z), b) in tiles.OrderBy(t => t.Key))
        {
            if (b.VertexCount == 0) continue;
            var go = new GameObject($"{name} {x},{z}");
            go.Transform.SetParent(parent, false);
            go.AddComponent<MeshFilter>().Mesh = b.Build(go.Name);
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
    }
}
