using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving;

/// <summary>What a track built into a scene hands to the driving scene around it.</summary>
/// <param name="StartPos">the "startpos" object the car is placed on.</param>
/// <param name="Walls">objects whose touch ends a chain.</param>
/// <param name="Bonuses">objects whose touch during a chain pays a bonus.</param>
/// <param name="Asphalt">the surface that scores.</param>
/// <param name="Dirt">the run-off surface.</param>
public sealed record TrackSite(
    GameObject StartPos,
    IReadOnlyList<GameObject> Walls,
    IReadOnlyList<GameObject> Bonuses,
    PhysicMaterial Asphalt,
    PhysicMaterial Dirt)
{
    /// <summary>The track's layouts by event layout number (1 free ride, 2 and up career); none gives the scene a
    /// bare free-ride layout.</summary>
    public GameObject?[]? Layouts { get; init; }
    /// <summary>The map picture of each layout, indexed like <see cref="Layouts"/>.</summary>
    public Material?[]? Maps { get; init; }
    /// <summary>The object whose renderer shows the chosen layout's map.</summary>
    public GameObject? MapSign { get; init; }
    /// <summary>Metres the camera must see to reach the farthest scenery; 0 keeps the camera's own.</summary>
    public float ViewDistance { get; init; }
}
