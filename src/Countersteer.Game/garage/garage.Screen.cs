using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The garage screen: its designer objects, and what happens when the scene starts. The showroom, owned-car and
/// career parts of the class add their own steps through the partial hooks below.
/// </summary>
public partial class garage
{
    public const string MainTitle = "MAIN";
    public const string CareerTitle = "CAREER";

    /// <summary>The menu title label, which the menu buttons also write.</summary>
    public static UIText? menuname;
    /// <summary>Number of the open menu (the tuning menus read it).</summary>
    public static float menu_num;
    /// <summary>The menu the back buttons return to.</summary>
    public static GameObject? classmenu;
    /// <summary>Fade-in progress of the active menu, 14 per second.</summary>
    public static float timer_b;
    /// <summary>Seconds since the last unlock; the highlight shows for the first second.</summary>
    public static float timer_d = 5;

    public GameObject? menuname_t;
    public GameObject? mainmenu, careermenu, startmenu;
    /// <summary>The name entry; it carries an <see cref="InputField"/>.</summary>
    public GameObject? textFilname;
    public GameObject? startMessage;
    /// <summary>The typed name, read by <see cref="SetName"/>.</summary>
    public UIText? plname_t;
    public UIText? points_t, money_t, lvl_t, parts_t, progress_t, progress_t2, name_t, chcar_t;
    /// <summary>Achievement entries and their reached pictures, entry i at index i.</summary>
    public GameObject?[] ahcvscards = [], ahcvscardsimage = [];
    public AudioClip?[] music_garage = [];
    public AudioSource? music_source;
    public Slider? volsfx, volmus, sizebut;
    public Toggle? qset_low, qset_mid, qset_hig;
    public GameObject? pad_gas, pad_brake, pad_ebrake, pad_left, pad_right;
    /// <summary>The selection marker the menu buttons and achievement entries move.</summary>
    public GameObject? ch_but;
    /// <summary>The achievements menu's description label.</summary>
    public UIText? achievetext;

    /// <summary>The menus and timers as at process start.</summary>
    public static void ResetScreen()
    {
        menuname = null;
        menu_num = 0;
        classmenu = null;
        timer_b = 0;
        timer_d = 5;
    }

    /// <summary>Steps 15 and 16 of the start: the catalogue cards' open states and the owned-car list.</summary>
    partial void StartCards();

    protected override void Start()
    {
        menuname = menuname_t?.GetComponent<UIText>();
        bool fromDriving = main.m_scene == SceneCode.Driving;
        if (fromDriving && careermenu is not null) mainmenu = careermenu;
        main.RefreshConnection();
        main.m_scene = SceneCode.Garage;
        MainSaves.Find()?.LoadAll();
        AnnounceNewVersion();
        PlayMusic();

        Show(loading_l, false);
        menu_on = startmenu;
        if (textFilname?.GetComponent<InputField>() is { } field) field.SetTextWithoutNotify(main.m_playername ?? "");
        if (main.m_ingame == 1)
        {
            Show(startmenu, false);
            Show(textFilname, false);
            Show(mainmenu, true);
        }

        SetUpControlLayout();
        if (NewProfile.IsNew) NewProfile.Apply();
        RestoreSettings();

        Time.TimeScale = 1;
        SetTitle(fromDriving && careermenu is not null ? CareerTitle : MainTitle);
        timer_a = timer_c = timer_d = 5;
        Achievements.OpenCards(main.cardsach, main.cardsopened);
        StartCards();
        if (carpref is not { IsDestroyed: false }) PutCarOnTurntable();
    }

    /// <summary>The turntable of a freshly opened garage shows the chosen car, or the first new-game card while
    /// none is chosen; it is dressed in the rebuild window like any other rebuild.</summary>
    void PutCarOnTurntable()
    {
        carpref = null;
        var chosen = OwnedCars.Slot(main.m_chcarid);
        carbuy = main.m_chcar != 0 && chosen is not null && main.m_chcarid < main.m_carcount
            ? chosen
            : CarCatalogue.Shared[CatalogueCards.NewGame[0]].NewRecord();
        CarApplyIn();
        if (carpref is not null) Show(loading_l, true);
    }

    /// <summary>Writes the menu title label.</summary>
    public static void SetTitle(string? title)
    {
        if (menuname is { IsDestroyed: false }) menuname.Text = title ?? "";
    }

    void AnnounceNewVersion()
    {
        if (GameObject.Find("MAIN")?.GetComponent<main>() is not { } settings) return;
        if (mainupdate.m_upd2_int >= settings.game_version) return;
        Show(startMessage, true);
        mainupdate.m_upd2_int = settings.game_version;
    }

    void PlayMusic()
    {
        if (music_source is null || music_garage.Length == 0) return;
        music_source.Clip = music_garage[Platform.Random.Range(0, music_garage.Length)];
        music_source.Play();
    }

    /// <summary>A profile without a layout gets the default and writes it; then the pads take their places.</summary>
    void SetUpControlLayout()
    {
        if (mainupdate2.m_padchanged == 0)
        {
            ControlLayout.Reset();
            mainupdate2.m_padchanged = 1;
            MainSaves.Find()?.Update2.SaveGameUpdate2();
        }
        PlacePads();
    }

    /// <summary>The sliders and the quality toggle show the stored settings.</summary>
    void RestoreSettings()
    {
        sizebut?.SetValueWithoutNotify(mainupdate.m_upd1_f);
        volsfx?.SetValueWithoutNotify(main.m_volsfx);
        volmus?.SetValueWithoutNotify(main.m_volmus);
        var toggle = main.m_qsettings switch
        {
            QualityLevels.Low => qset_low,
            QualityLevels.High => qset_hig,
            _ => qset_mid,
        };
        toggle?.SetIsOnWithoutNotify(true);
        QualityLevels.ApplyStored();
    }
}
