namespace Countersteer.Game;

/// <summary>
/// Block `mainupdate2` of the global game state: the on-screen control layout. Each pad holds its local
/// x (element 0) and y (element 1) on the control canvas; element 2 is not used.
/// </summary>
public partial class mainupdate2
{
    /// <summary>0 until a control layout exists, then 1.</summary>
    public static int m_padchanged;
    public static float[] m_padgas = [];
    public static float[] m_padbrake = [];
    public static float[] m_padebrake = [];
    public static float[] m_padleft = [];
    public static float[] m_padright = [];

    public const int PadLength = 3;

    static mainupdate2() => ResetGlobals();

    /// <summary>Returns every class-level field of the block to its value at process start.</summary>
    public static void ResetGlobals()
    {
        m_padchanged = 0;
        m_padgas = new float[PadLength];
        m_padbrake = new float[PadLength];
        m_padebrake = new float[PadLength];
        m_padleft = new float[PadLength];
        m_padright = new float[PadLength];
    }
}
