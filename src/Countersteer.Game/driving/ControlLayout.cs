namespace Countersteer.Game;

/// <summary>The default places of the five touch controls, in canvas units (origin at the centre, y up, 1280 × 720),
/// and their default size: steering under the left thumb, pedals and hand brake under the right.</summary>
public static class ControlLayout
{
    public const float DefaultSize = 0.6f;

    public static readonly IReadOnlyList<float> Gas = [540, -230, 0];
    public static readonly IReadOnlyList<float> Brake = [380, -250, 0];
    public static readonly IReadOnlyList<float> HandBrake = [540, -60, 0];
    public static readonly IReadOnlyList<float> Left = [-540, -230, 0];
    public static readonly IReadOnlyList<float> Right = [-380, -230, 0];

    /// <summary>Writes the default layout into the stored one.</summary>
    public static void Reset()
    {
        mainupdate2.m_padgas = [.. Gas];
        mainupdate2.m_padbrake = [.. Brake];
        mainupdate2.m_padebrake = [.. HandBrake];
        mainupdate2.m_padleft = [.. Left];
        mainupdate2.m_padright = [.. Right];
    }

    /// <summary>A profile without a layout gets the default one, and a size if it has none.</summary>
    public static void InstallIfMissing()
    {
        if (mainupdate2.m_padchanged == 0)
        {
            Reset();
            mainupdate2.m_padchanged = 1;
        }
        if (mainupdate.m_upd1_f <= 0) mainupdate.m_upd1_f = DefaultSize;
    }
}
