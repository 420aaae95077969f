using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// Chooses between a mesh and its coarse stand-in by how much of the view's height the part's bounding sphere
/// covers, so a car far down the road costs a fraction of one beside the camera.
/// </summary>
public static class MeshDetail
{
    /// <summary>The mesh to draw for a part whose bounding sphere is <paramref name="diameter"/> across, measured
    /// as if it stood at <paramref name="at"/>.</summary>
    public static Mesh Choose(Mesh mesh, float diameter, Vector3 at, Vector3 eye, in Matrix4x4 projection) =>
        mesh.Coarse is { } coarse && ScreenShare(diameter, at, eye, projection) < mesh.CoarseBelow ? coarse : mesh;

    /// <summary>The share of the view's height a sphere covers (1 fills it top to bottom).</summary>
    public static float ScreenShare(float diameter, Vector3 at, Vector3 eye, in Matrix4x4 projection)
    {
        // M22 is 1 / tan(half the field of view) of a perspective view and 2 / height of a parallel one (M44 = 1).
        if (projection.M44 != 0) return diameter * projection.M22 / 2;
        float distance = Vector3.Distance(at, eye);
        return distance <= diameter / 2 ? float.PositiveInfinity : diameter * projection.M22 / (2 * distance);
    }

    /// <summary>Keeps every mesh under <paramref name="root"/> at full detail.</summary>
    public static void KeepFull(GameObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.KeepDetail = true;
    }

    /// <summary>Measures every part under <paramref name="root"/> at the root's place, so parts of one thing seen
    /// from one place (a car's four wheels) all change detail together and still draw as copies of one mesh.</summary>
    public static void Anchor(GameObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.DetailAnchor = root.Transform;
    }
}
