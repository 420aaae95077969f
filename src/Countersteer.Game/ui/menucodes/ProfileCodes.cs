using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>Codes of the player's profile: the name, the daily reward, saving, driving off and quitting.</summary>
public static class ProfileCodes
{
    /// <summary>The object whose label holds the typed name.</summary>
    public const string NameLabel = "PlText";

    public static readonly IReadOnlyList<MenuCode> All =
    [
        new(49, b =>
        {
            b.Garage?.SaveGameMain();
            SceneManager.LoadScene(loading.LoadingScene);
        }),
        new(50, b => b.Garage?.SaveGameMain()),
        new(51, b => b.Garage?.ReloadCars()),
        new(63, EnterName),
        new(70, _ =>
        {
            MainSaves.Find()?.SaveAll();
            Application.Quit();
        }),
        new(81, b =>
        {
            b.Open();
            b.Title();
            b.Close();
            b.ParkMarker();
            DailyReward.Claim();
            if (MainSaves.Find() is { } saves)
            {
                saves.Car.SaveGame();
                saves.Update.SaveGameUpdate();
            }
        }),
    ];

    /// <summary>An empty name does nothing; a name of the wrong length brings the form back with the reason; any
    /// other is taken and sent.</summary>
    static void EnterName(ButtonsMenu b)
    {
        string name = GameObject.Find(NameLabel)?.GetComponent<UIText>()?.Text ?? "";
        if (name.Length == 0) return;
        if (garage.NameProblem(name) is { } problem)
        {
            b.Garage?.RefuseName(problem);
            return;
        }
        garage.Show(b.Garage?.loading_l, true);
        b.Garage?.SetName();
        main.m_ingame = 1;
        b.Title();
        ButtonsMenu.Hide(b.menu_buy);
        b.Close();
    }
}
