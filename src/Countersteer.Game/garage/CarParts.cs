using System.Collections.Immutable;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The named parts of one car model that the assembly dresses, looked up inside the model (so a lineup of
/// several cars dresses each on its own). A part a model lacks is null and its step does nothing.
/// </summary>
public sealed class CarParts
{
    public static readonly ImmutableArray<string> WheelNames = ["whm_fl", "whm_fr", "whm_rl", "whm_rr"];
    public static readonly ImmutableArray<string> PivotNames = ["WH_FL_z", "WH_FR_z", "WH_RL_z", "WH_RR_z"];

    public readonly GameObject?[] Wheels = new GameObject?[4];
    public readonly Transform?[] Pivots = new Transform?[4];
    public GameObject? Exhaust, Spoiler, Body;
    public MeshRenderer? Paint, Shadow, Glass, GlassDecal;

    public static CarParts Of(GameObject model)
    {
        var parts = new CarParts();
        foreach (var t in model.Transform.SelfAndDescendants())
        {
            var go = t.GameObject;
            int wheel = WheelNames.IndexOf(go.Name), pivot = PivotNames.IndexOf(go.Name);
            if (wheel >= 0) parts.Wheels[wheel] ??= go;
            if (pivot >= 0) parts.Pivots[pivot] ??= t;
            switch (go.Name)
            {
                case "exh": parts.Exhaust ??= go; break;
                case "spoiler": parts.Spoiler ??= go; break;
                case "BodyMesh": parts.Body ??= go; break;
                case "bodycolor": parts.Paint ??= go.GetComponent<MeshRenderer>(); break;
                case "shadow": parts.Shadow ??= go.GetComponent<MeshRenderer>(); break;
                case "glass": parts.Glass ??= go.GetComponent<MeshRenderer>(); break;
                case "glass_dec": parts.GlassDecal ??= go.GetComponent<MeshRenderer>(); break;
            }
        }
        return parts;
    }

    /// <summary>Gives every wheel mesh the mesh <paramref name="mesh"/>.</summary>
    public void SetWheelMesh(Mesh mesh)
    {
        foreach (var w in Wheels) SetMesh(w, mesh);
    }

    /// <summary>Puts a fresh copy of <paramref name="material"/> into slot <paramref name="slot"/> of every wheel.</summary>
    public void SetWheelSlot(int slot, Material material)
    {
        foreach (var w in Wheels) SetSlot(w?.GetComponent<MeshRenderer>(), slot, material);
    }

    public static void SetMesh(GameObject? part, Mesh mesh)
    {
        if (part?.GetComponent<MeshFilter>() is { } filter) filter.Mesh = mesh;
    }

    /// <summary>Replaces one material slot with a new instance of <paramref name="material"/>, keeping the others;
    /// a list too short for the slot grows with copies of its last material.</summary>
    public static void SetSlot(MeshRenderer? renderer, int slot, Material material)
    {
        if (renderer is null) return;
        var list = renderer.Materials;
        while (list.Count <= slot) list.Add(list.Count > 0 ? list[^1] : material);
        list[slot] = new Material(material);
    }

    /// <summary>The renderer's one material is the catalogue material itself.</summary>
    public static void SetMaterial(MeshRenderer? renderer, Material material)
    {
        if (renderer is not null) renderer.SharedMaterial = material;
    }
}
