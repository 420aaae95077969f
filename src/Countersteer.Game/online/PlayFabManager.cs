using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The online profile on "garagescript" (garage and "Loading"): sign-in, the display name, the published
/// statistics and profile values, and the leaderboard table. Every request returns at once; its handler runs
/// on the game thread when the answer is in. Nothing is sent while the device is offline, nor, apart from the
/// sign-in and the name, before this instance counts as signed in.
/// </summary>
public partial class PlayFabManager : Behaviour
{
    public const string ScoreStatistic = "ZoriruraScore";
    public const string CarsStatistic = "ZoriruraCars";
    public const string LevelStatistic = "ZoriruraLevel";
    /// <summary>Height of one leaderboard row in canvas units; the table grows and shrinks by it.</summary>
    public const float RowHeight = 49f;
    public const int CarPictures = 60;
    public const string NameTaken = "NAME IS ALREADY TAKEN";
    public const string NameRefused = "NAME NOT ACCEPTED, TRY ANOTHER";

    /// <summary>One leaderboard row, carrying a <see cref="rankpl"/>.</summary>
    public GameObject? rowPrefab;
    /// <summary>The garage menu shown after sign-in, or when sign-in is impossible.</summary>
    public GameObject? menu_on;
    /// <summary>The garage menu that offers the daily reward.</summary>
    public GameObject? menu_on_reward;
    public Transform? rowParent;
    /// <summary>Text colour of the player's own row.</summary>
    public Color setColor = Color.White;
    public UIText? PlayerRank;
    /// <summary>The scrolling table; its height follows the number of rows.</summary>
    public RectTransform? contentTable;
    /// <summary>Car pictures by catalogue number.</summary>
    public Texture2D?[] carimage = new Texture2D?[CarPictures];

    /// <summary>Points value last published.</summary>
    public int score { get; private set; }
    /// <summary>Level value last published.</summary>
    public int levelpl { get; private set; }
    /// <summary>Points text of the row being built.</summary>
    public string? c_statValue { get; private set; }
    /// <summary>Level text from the statistics of the entry being read.</summary>
    public string? itemlvl { get; private set; }
    /// <summary>Car number from the statistics of the entry being read.</summary>
    public int itemcar { get; private set; }
    /// <summary>The "Level" profile value last read.</summary>
    public string? storedLevel { get; private set; }
    public bool loginned { get; private set; }

    bool CanSend => main.intconnect && loginned;

    protected override void Awake() => loginned = mainupdate.m_upd1_b;

    /// <summary>Signs in with this device's id, then submits the player's name.</summary>
    public void Login()
    {
        if (!main.intconnect)
        {
            SignInImpossible();
            return;
        }
        OnlineService.Client.LoginWithCustomID(DeviceId.Value, createAccount: true, _ =>
        {
            loginned = true;
            mainupdate.m_upd1_b = true;
            Debug.Log("Sing In Success");
            SubmitNameButton();
        }, error =>
        {
            LogFailure(error);
            SignInImpossible();
        });
    }

    /// <summary>Sets the service's display name to the player's name.</summary>
    public void SubmitNameButton()
    {
        if (!main.intconnect) return;
        var controller = GarageController();
        if (controller is null) return;
        OnlineService.Client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest(main.m_playername), _ =>
        {
            Debug.Log("Name Changed");
            ShowMenu(mainupdate.resultDate > 0 && loginned ? menu_on_reward : menu_on);
            Show(controller.loading_l, false);
            SendLeaderboard();
        }, error =>
        {
            // Every refusal brings the form back with its reason; only a taken name has a message of its own.
            if (controller.IsDestroyed) return;
            if (error.ErrorCode == ApiError.NameNotAvailable)
            {
                Debug.Log("Name is already taken, please pick another name");
                controller.RefuseName(NameTaken);
                return;
            }
            Debug.Log(error.GenerateErrorReport());
            controller.RefuseName(garage.NameProblem(main.m_playername) ?? NameRefused);
        });
    }

    void SignInImpossible()
    {
        ShowMenu(menu_on);
        if (GarageController() is { } controller) Show(controller.loading_l, false);
        loginned = false;
    }

    /// <summary>The menus of a scene that is gone stay gone, whatever a late answer says.</summary>
    void ShowMenu(GameObject? menu)
    {
        if (!IsDestroyed) garage.ShowMenu(menu);
    }

    static garage? GarageController() => GameObject.Find("garagescript")?.GetComponent<garage>() is { IsDestroyed: false } g ? g : null;

    /// <summary>An answer may come after its scene is gone; objects destroyed meanwhile are left alone.</summary>
    static void Show(GameObject? screenObject, bool shown)
    {
        if (screenObject is { IsDestroyed: false }) screenObject.SetActive(shown);
    }

    static void LogFailure(ApiError error)
    {
        Debug.Log("Sing In Failed");
        Debug.Log(error.GenerateErrorReport());
    }
}
