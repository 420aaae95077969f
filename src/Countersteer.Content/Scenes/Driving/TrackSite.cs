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
    PhysicMaterial Dirt);
