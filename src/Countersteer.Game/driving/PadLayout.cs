using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>Places the five touch controls from the stored layout: one size for all, each at its own spot.</summary>
public static class PadLayout
{
    public static void Apply(game g)
    {
        Place(g.pad_gas, mainupdate2.m_padgas);
        Place(g.pad_brake, mainupdate2.m_padbrake);
        Place(g.pad_ebrake, mainupdate2.m_padebrake);
        Place(g.pad_left, mainupdate2.m_padleft);
        Place(g.pad_right, mainupdate2.m_padright);
    }

    static void Place(GameObject? pad, float[] spot)
    {
        if (pad is null) return;
        float size = mainupdate.m_upd1_f;
        pad.Transform.LocalScale = new Vector3(size, size, size);
        if (spot.Length >= 2) pad.Transform.LocalPosition = new Vector3(spot[0], spot[1], 0);
        else Debug.Log($"Pad layout: the stored place of \"{pad.Name}\" has {spot.Length} values, not 2");
    }
}
