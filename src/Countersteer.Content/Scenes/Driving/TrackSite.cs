using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving;

/// <summary>What a track built into a scene hands to the driving scene around it.</summary>
/// <param name="StartPos">the "startpos" object the car is placed on.</param>
/// <param name="Walls">objects whose touch ends a chain.</param>
/// <param name="Bonuses">objects whose touch during a chain pays a bonus.</param>
/// <param name="Asphalt">the surface that scores.</param>
/// <param name="Dirt">the run-off surface.</param>
/// <param name="Layouts">the event runner's layouts by number, inactive until chosen; none gives an empty free-ride layout.</param>
/// <param name="ViewDistance">metres the camera must see to reach the farthest scenery.</param>
/// <param name="Pieces">the layouts' zones, cones, challenge gates and pickups, given their behaviours by the scene.</param>
public sealed record TrackSite(
    GameObject StartPos,
    IReadOnlyList<GameObject> Walls,
    IReadOnlyList<GameObject> Bonuses,
    PhysicMaterial Asphalt,
    PhysicMaterial Dirt,
    GameObject?[]? Layouts = null,
    float ViewDistance = 1000,
    IReadOnlyCollection<Tracks.LayoutPieces>? Pieces = null)
{
    /// <summary>The map picture of each layout, indexed like <see cref="Layouts"/>.</summary>
    public Material?[]? Maps { get; init; }
    /// <summary>The object whose renderer shows the chosen layout's map.</summary>
    public GameObject? MapSign { get; init; }

    /// <summary>What a track built from its file gives a driving scene.</summary>
    public static TrackSite Of(Tracks.BuiltTrack track) =>
        new(track.StartPos, track.Walls, track.Bonus, track.Asphalt, track.Dirt, track.LayoutTable(), track.ViewDistance,
            track.Pieces.Values.ToArray())
        {
            Maps = track.MapTable(),
        };
}
