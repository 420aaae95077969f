namespace Countersteer.Game;

/// <summary>
/// Block `mainupdate` of the global game state: daily-reward date, counters, the sign-in flag, the size of
/// the on-screen controls and reserved fields that are only stored and loaded. A later component part of
/// this partial class computes <see cref="datetoday"/> and <see cref="resultDate"/>.
/// </summary>
public partial class mainupdate
{
    /// <summary>Date of the last daily-reward claim; the minimum date-time until the first claim.</summary>
    public static DateTime m_devdate;
    /// <summary>Today's local date at midnight; never saved.</summary>
    public static DateTime datetoday;
    /// <summary>Today compared with the last claim: 1 later, 0 equal, -1 earlier; never saved.</summary>
    public static int resultDate;
    public static int m_purchases;
    /// <summary>True once an online sign-in has succeeded on this device.</summary>
    public static bool m_upd1_b;
    public static bool m_upd2_b;
    public static bool m_upd3_b;
    public static bool m_upd4_b;
    public static bool m_upd5_b;
    public static int[] m_upd1_arr = [];
    public static int[] m_upd2_arr = [];
    public static int[] m_upd3_arr = [];
    public static string?[] m_upd4_arr = [];
    /// <summary>Career stage page the player last opened.</summary>
    public static int m_upd1_int;
    /// <summary>Content version last announced to the player.</summary>
    public static int m_upd2_int;
    public static int m_upd3_int;
    public static int m_upd4_int;
    public static int m_upd5_int;
    public static int m_upd6_int;
    public static int m_upd7_int;
    public static int m_upd8_int;
    public static int m_upd9_int;
    public static int m_upd10_int;
    /// <summary>Size factor of the on-screen driving controls.</summary>
    public static float m_upd1_f;
    public static float m_upd2_f;
    public static float m_upd3_f;
    public static string? m_upd1_t;
    public static string? m_upd2_t;
    public static string? m_upd3_t;

    public const int Upd1ArrLength = 100;
    public const int Upd2ArrLength = 100;
    public const int Upd3ArrLength = 200;
    public const int Upd4ArrLength = 100;

    static mainupdate() => ResetGlobals();

    /// <summary>Returns every class-level field of the block to its value at process start.</summary>
    public static void ResetGlobals()
    {
        m_devdate = DateTime.MinValue;
        datetoday = default;
        resultDate = 0;
        m_purchases = 0;
        m_upd1_b = m_upd2_b = m_upd3_b = m_upd4_b = m_upd5_b = false;
        m_upd1_arr = new int[Upd1ArrLength];
        m_upd2_arr = new int[Upd2ArrLength];
        m_upd3_arr = new int[Upd3ArrLength];
        m_upd4_arr = new string?[Upd4ArrLength];
        m_upd1_int = m_upd2_int = m_upd3_int = m_upd4_int = m_upd5_int = 0;
        m_upd6_int = m_upd7_int = m_upd8_int = m_upd9_int = m_upd10_int = 0;
        m_upd1_f = m_upd2_f = m_upd3_f = 0;
        m_upd1_t = m_upd2_t = m_upd3_t = null;
    }
}
