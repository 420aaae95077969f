using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// Chooses between a mesh and its coarse stand-in by how much of the view's height the part's bounding sphere
/// covers, so a car far down the road costs a fraction of one beside the camera.
/// </summary>
public static class MeshDetail
{
    /// <summary>The mesh to draw for a part whose world-space box is <paramref name="worldBox"/>.</summary>
    public static Mesh Choose(Mesh mesh, Bounds worldBox, Vector3 eye, in Matrix4x4 projection) =>
        mesh.Coarse is { } coarse && ScreenShare(worldBox, eye, projection) < mesh.CoarseBelow ? coarse : mesh;

    /// <summary>The share of the view's height the box's bounding sphere covers (1 fills it top to bottom).</summary>
    public static float ScreenShare(Bounds worldBox, Vector3 eye, in Matrix4x4 projection)
    {
        float diameter = worldBox.Size.Length();
        // M22 is 1 / tan(half the field of view) of a perspective view and 2 / height of a parallel one (M44 = 1).
        if (projection.M44 != 0) return diameter * projection.M22 / 2;
        float distance = Vector3.Distance(worldBox.Center, eye);
        return distance <= diameter / 2 ? float.PositiveInfinity : diameter * projection.M22 / (2 * distance);
    }

    /// <summary>Keeps every mesh under <paramref name="root"/> at full detail.</summary>
    public static void KeepFull(GameObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.KeepDetail = true;
    }
}
