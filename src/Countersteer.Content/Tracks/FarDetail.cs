using Countersteer.Content.Scenes.Driving;
using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>
/// Plainer stand-ins for the scenery far off. The renderer swaps a mesh for its coarse copy by the share of the
/// view's height the part covers; this sets that share from a distance in the driving camera, the measure the
/// scenery is designed by.
/// </summary>
internal static class FarDetail
{
    /// <summary>Gives <paramref name="mesh"/> the stand-in <paramref name="far"/>, drawn once the mesh's nearest point
    /// lies about <paramref name="metres"/> from the driving camera (its centre that and its radius); a placement's
    /// scale moves the distance with it, so a big tree keeps its detail farther out.</summary>
    public static void Past(Mesh mesh, Mesh far, float metres)
    {
        float diameter = mesh.Bounds.Size.Length();
        float centre = metres + diameter / 2;
        mesh.SetCoarse(far, diameter / (2 * centre * MathF.Tan(DrivingScene.FieldOfView / 2 * MathF.PI / 180)));
    }
}
