using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>Places the five touch controls from the stored layout: one size for all, each at its own spot. The
/// driving scenes and the garage's layout editor place theirs the same way.</summary>
public static class PadLayout
{
    /// <summary>A driving scene's pads at the stored places and size (the default layout when none is stored).</summary>
    public static void Apply(game g)
    {
        ControlLayout.InstallIfMissing();
        PlaceAll(g.pad_gas, g.pad_brake, g.pad_ebrake, g.pad_left, g.pad_right);
        Scale(mainupdate.m_upd1_f, g.pad_gas, g.pad_brake, g.pad_ebrake, g.pad_left, g.pad_right);
    }

    /// <summary>Each pad at (x, y, 0) of its stored place.</summary>
    public static void PlaceAll(GameObject? gas, GameObject? brake, GameObject? ebrake, GameObject? left, GameObject? right)
    {
        Place(gas, mainupdate2.m_padgas);
        Place(brake, mainupdate2.m_padbrake);
        Place(ebrake, mainupdate2.m_padebrake);
        Place(left, mainupdate2.m_padleft);
        Place(right, mainupdate2.m_padright);
    }

    public static void Scale(float size, params ReadOnlySpan<GameObject?> pads)
    {
        foreach (var pad in pads)
            if (pad is not null) pad.Transform.LocalScale = new Vector3(size);
    }

    static void Place(GameObject? pad, float[] spot)
    {
        if (pad is null) return;
        if (spot.Length >= 2) pad.Transform.LocalPosition = new Vector3(spot[0], spot[1], 0);
        else Debug.Log($"Pad layout: the stored place of \"{pad.Name}\" has {spot.Length} values, not 2");
    }
}
