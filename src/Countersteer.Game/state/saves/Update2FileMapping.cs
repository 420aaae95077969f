/*
 * Copies the control layout between the live block and its record, Build for saving and Apply for
 * loading; both assign array references, not elements, so block and record share the same arrays
 * afterwards.
 */
namespace Countersteer.Game;

/// <summary>How "update2.sav" maps onto block <see cref="mainupdate2"/>.</summary>
internal static class Update2FileMapping
{
    public static SaveUpdate2 Build() => new()
    {
        pl_padchanged = mainupdate2.m_padchanged,
        pl_padgas = mainupdate2.m_padgas,
        pl_padbrake = mainupdate2.m_padbrake,
        pl_padebrake = mainupdate2.m_padebrake,
        pl_padleft = mainupdate2.m_padleft,
        pl_padright = mainupdate2.m_padright,
    };

    /// <summary>
    /// RecordDecoder.Decode returns arrays no shorter than PadLength, so no lengths are checked
    /// here.
    /// </summary>
    public static void Apply(SaveUpdate2 s)
    {
        mainupdate2.m_padchanged = s.pl_padchanged;
        mainupdate2.m_padgas = s.pl_padgas;
        mainupdate2.m_padbrake = s.pl_padbrake;
        mainupdate2.m_padebrake = s.pl_padebrake;
        mainupdate2.m_padleft = s.pl_padleft;
        mainupdate2.m_padright = s.pl_padright;
    }
}
