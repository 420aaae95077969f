using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>
/// Static scenery merged into one mesh per square tile of the ground, all drawn with one vertex-coloured
/// material: a whole track costs a few dozen draw calls, and tiles out of view are skipped whole. Fine detail
/// (tyre stacks, container ribs, fence posts, the road's painted lines) goes into <see cref="Near"/> with a plainer
/// stand-in in <see cref="Far"/>: past <see cref="NearDistance"/> a tile draws the stand-in, which a player at that
/// range cannot tell apart, and the frame is spared most of its triangles.
/// </summary>
internal sealed class TileMeshes(float tileSize)
{
    /// <summary>Metres from the camera to a tile within which its fine detail is drawn: past it a detail 0.2 m across
    /// (a painted line, a container's rib) is under a pixel even in the finest picture.</summary>
    public const float NearDistance = 150;

    readonly Dictionary<(int, int), Tile> tiles = new();

    /// <summary>The builder of what the tile that holds <paramref name="point"/> draws at every distance.</summary>
    public MeshBuilder At(Vector3 point) => TileAt(point).Always;

    /// <summary>The builder of the fine detail of the tile that holds <paramref name="point"/>.</summary>
    public MeshBuilder Near(Vector3 point) => TileAt(point).Near;

    /// <summary>The builder of the stand-in the tile that holds <paramref name="point"/> draws for its detail far off.</summary>
    public MeshBuilder Far(Vector3 point) => TileAt(point).Far;

    Tile TileAt(Vector3 point)
    {
        var key = ((int)MathF.Floor(point.X / tileSize), (int)MathF.Floor(point.Z / tileSize));
        if (!tiles.TryGetValue(key, out var tile)) tiles[key] = tile = new Tile();
        return tile;
    }

    /// <summary>One object per tile under <paramref name="parent"/>, named "<paramref name="name"/> x,z".</summary>
    public void Build(Transform parent, string name, Material material)
    {
        foreach (var ((x, z), tile) in tiles.OrderBy(t => t.Key))
        {
            if (tile.Always.VertexCount + tile.Near.VertexCount == 0) continue;
            var go = new GameObject($"{name} {x},{z}");
            go.Transform.SetParent(parent, false);
            var always = tile.Always.Build(go.Name);
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
            var mesh = always;
            if (tile.Near.VertexCount > 0)
            {
                // The detail first: it holds the road, and the ground under it then fails the depth test
                // instead of being shaded and painted over.
                mesh = Joined(go.Name, tile.Near.Build(go.Name), always);
                FarDetail.Past(mesh, Joined(go.Name + " far", tile.Far.Build(go.Name), always), NearDistance);
            }
            go.AddComponent<MeshFilter>().Mesh = mesh;
        }
    }

    /// <summary>One vertex-coloured mesh of both meshes' triangles.</summary>
    static Mesh Joined(string name, Mesh a, Mesh b)
    {
        var mesh = new Mesh(name) { Vertices = [.. a.Vertices, .. b.Vertices] };
        mesh.Normals = [.. a.Normals, .. b.Normals];
        mesh.UV = [.. a.UV, .. b.UV];
        mesh.Colors = [.. Colours(a), .. Colours(b)];
        int offset = a.VertexCount;
        mesh.Triangles = [.. a.Triangles, .. b.Triangles.Select(i => i + offset)];
        return mesh;
    }

    static Color[] Colours(Mesh m) => m.Colors is { } c && c.Length == m.VertexCount ? c : Enumerable.Repeat(Color.White, m.VertexCount).ToArray();

    sealed class Tile
    {
        public readonly MeshBuilder Always = new(), Near = new(), Far = new();
    }
}
