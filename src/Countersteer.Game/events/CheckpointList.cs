using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The checkpoint list of a career layout: the "path_track" object's own transform first (index 0), then every active
/// descendant depth first in sibling order, so checkpoint k of a lap is list index k.
/// </summary>
public static class CheckpointList
{
    public const string PathName = "path_track";

    public static List<Transform> Build(GameObject path) =>
        path.Transform.SelfAndDescendants().Where(t => t == path.Transform || t.GameObject.ActiveInHierarchy).ToList();

    /// <summary>The layout's "path_track" (itself or its first descendant of that name), or none.</summary>
    public static GameObject? PathOf(GameObject layout) =>
        layout.Transform.SelfAndDescendants().FirstOrDefault(t => t.Name == PathName)?.GameObject;
}
