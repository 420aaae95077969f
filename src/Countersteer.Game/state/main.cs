namespace Countersteer.Game;

/// <summary>
/// Block `main` of the global game state: progress, the chosen event, settings and the scene code.
/// The class-level fields live here; the component on "MAIN" (start-up settings, mixer) is the other
/// part of this partial class and must not declare a static constructor of its own.
/// </summary>
public partial class main
{
    /// <summary>Scene code, see <see cref="SceneCode"/>.</summary>
    public static float m_scene;
    /// <summary>True selects the keyboard axes in a driving scene, false the on-screen pads.</summary>
    public static bool mobilecontrols;
    /// <summary>True while the device reports any network reachability.</summary>
    public static bool intconnect;
    /// <summary>Map code of the chosen event, see <see cref="MapCode"/>.</summary>
    public static int m_map;
    /// <summary>Index of the chosen career event into eventspassed, m_eventsbpts and m_eventsbtime.</summary>
    public static int m_mainevent;
    /// <summary>Event layout on the chosen map: 1 free ride, above 1 a drift event.</summary>
    public static int m_event;
    public static int m_maptraffic;
    public static int m_lapnum;
    public static float m_evtarget;
    public static float m_eventmoney;
    public static float m_eventxp;
    public static float m_eventaparts;
    /// <summary>0 until the profile has been set up, then 1.</summary>
    public static float m_started;
    /// <summary>1 once the player confirmed a name in this run; never saved.</summary>
    public static float m_ingame;
    /// <summary>Graphics quality: 0 low, 1 medium, 2 high.</summary>
    public static int m_qsettings;
    public static string? m_playername;
    public static float m_points;
    public static float m_maxdrift;
    public static float m_parts;
    public static float m_xp;
    public static float m_lvl;
    public static float m_money;
    /// <summary>Catalogue number of the chosen car; 0 = none chosen.</summary>
    public static int m_chcar;
    /// <summary>Slot (1 to 5) of the chosen owned car.</summary>
    public static int m_chcarid;
    /// <summary>Owned cars + 1.</summary>
    public static int m_carcount;
    public static int m_cameravar;
    /// <summary>Music volume, linear 0 to 1.</summary>
    public static float m_volmus;
    /// <summary>Effects and engine volume, linear 0 to 1.</summary>
    public static float m_volsfx;
    /// <summary>Achievement flags, see <see cref="Achievements"/>.</summary>
    public static int[] cardsach = [];
    /// <summary>Per pickup marker: 1 once collected.</summary>
    public static int[] pickups = [];
    /// <summary>Per catalogue card: nonzero when open.</summary>
    public static int[] cardsopened = [];
    public static int[] eventspassed = [];
    public static float[] m_eventsbpts = [];
    /// <summary>Best time per event in seconds; 1000 stands for no time yet.</summary>
    public static float[] m_eventsbtime = [];
    public static float eventsall;
    public static float allpartcoll;

    public const int CardsachLength = 20;
    public const int PickupsLength = 19;
    public const int CardsopenedLength = 101;
    public const int EventsLength = 100;

    /// <summary>Catalogue cards open in every profile, whatever a save file says.</summary>
    public static readonly IReadOnlyList<int> AlwaysOpenCards = [51, 52, 53];

    static main() => ResetGlobals();

    /// <summary>Returns every class-level field of the block to its value at process start.</summary>
    public static void ResetGlobals()
    {
        m_scene = 0;
        mobilecontrols = false;
        intconnect = false;
        m_map = 5;
        m_mainevent = 1;
        m_event = 1;
        m_maptraffic = 0;
        m_lapnum = 2;
        m_evtarget = 1000;
        m_eventmoney = 0;
        m_eventxp = 0;
        m_eventaparts = 0;
        m_started = 0;
        m_ingame = 0;
        m_qsettings = 0;
        m_playername = null;
        m_points = 0;
        m_maxdrift = 0;
        m_parts = 0;
        m_xp = 0;
        m_lvl = 0;
        m_money = 0;
        m_chcar = 0;
        m_chcarid = 0;
        m_carcount = 0;
        m_cameravar = 0;
        m_volmus = 0;
        m_volsfx = 0;
        cardsach = new int[CardsachLength];
        pickups = new int[PickupsLength];
        cardsopened = new int[CardsopenedLength];
        OpenAlwaysOpenCards(cardsopened);
        eventspassed = new int[EventsLength];
        m_eventsbpts = new float[EventsLength];
        m_eventsbtime = new float[EventsLength];
        eventsall = 0;
        allpartcoll = 0;
    }

    /// <summary>Sets the always-open cards to 1 in an opened-card table long enough to hold them.</summary>
    public static void OpenAlwaysOpenCards(int[] opened)
    {
        foreach (int card in AlwaysOpenCards)
            if (card < opened.Length) opened[card] = 1;
    }
}
