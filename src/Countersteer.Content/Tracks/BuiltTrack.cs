using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>
/// What <see cref="TrackBuilder"/> put in the scene and what a driving scene needs of it. The layouts are inactive
/// until the event runner chooses one; the rest is live.
/// </summary>
public sealed class BuiltTrack
{
    public required TrackDefinition Definition { get; init; }
    public required CentreLine Line { get; init; }
    public required GameObject Root { get; init; }
    /// <summary>The free-ride layout's "startpos": the car's start, placed on the road facing the driving direction.
    /// Every layout has its own; the active one is the one a driving scene finds.</summary>
    public required GameObject StartPos { get; init; }
    /// <summary>The walls and tyre barriers, one object per run, each with its solid collider: a contact ends a chain.</summary>
    public required IReadOnlyList<GameObject> Walls { get; init; }
    /// <summary>The light bonus objects standing on the road, each with a rigid body and a box collider.</summary>
    public required IReadOnlyList<GameObject> Bonus { get; init; }
    /// <summary>The layout objects by their index (the event runner's <c>m_event</c>).</summary>
    public required IReadOnlyDictionary<int, GameObject> Layouts { get; init; }
    /// <summary>The map picture of each layout by its index, drawn from the layout's own line.</summary>
    public required IReadOnlyDictionary<int, Material> LayoutMaps { get; init; }
    /// <summary>Each layout's zones, dirt, cones, challenge gates and pickups, by the layout's index.</summary>
    public required IReadOnlyDictionary<int, LayoutPieces> Pieces { get; init; }
    /// <summary>One physic material per surface name, shared by every collider of that surface.</summary>
    public required IReadOnlyDictionary<string, PhysicMaterial> Surfaces { get; init; }
    /// <summary>Metres the farthest scenery lies from any place on the track: a camera's far plane should reach it.</summary>
    public required float ViewDistance { get; init; }

    public Vector3 StartPosition => StartPos.Transform.Position;
    public Quaternion StartRotation => StartPos.Transform.Rotation;
    public PhysicMaterial Asphalt => Surfaces["asphalt"];
    public PhysicMaterial Dirt => Surfaces["dirt"];

    /// <summary>The layouts as the event runner's table: entry i is layout i, none where the track has no such layout.</summary>
    public GameObject?[] LayoutTable() => Table(Layouts);

    /// <summary>The map pictures as the event runner's table, indexed like <see cref="LayoutTable"/>.</summary>
    public Material?[] MapTable() => Table(LayoutMaps);

    static T?[] Table<T>(IReadOnlyDictionary<int, T> byIndex) where T : class
    {
        var table = new T?[byIndex.Keys.DefaultIfEmpty(-1).Max() + 1];
        foreach (var (index, item) in byIndex) table[index] = item;
        return table;
    }
}
