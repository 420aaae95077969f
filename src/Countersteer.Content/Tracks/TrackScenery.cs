using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>
/// What more scenery built into a track needs while the track is being built: where its objects go, the physic
/// materials of the surfaces, and the scenery tiles, so its looks share the track's draws.
/// </summary>
internal sealed record TrackScenery(TrackDefinition Definition, GameObject Root, IReadOnlyDictionary<string, PhysicMaterial> Surfaces, TileMeshes Tiles)
{
    public PhysicMaterial Asphalt => Surfaces["asphalt"];
    public PhysicMaterial Dirt => Surfaces["dirt"];
}
