using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The garage's name entry and the save of the owned cars.</summary>
public partial class garage
{
    public const int NameMinLength = 3;
    public const int NameMaxLength = 25;

    /// <summary>Writes the owned-car list's records back into the garage slots 1 to 5.</summary>
    partial void CardsToSlots();

    /// <summary>Builds the owned-car list again from the garage slots.</summary>
    partial void RebuildCardList();

    /// <summary>Reads "car.sav" again; the owned-car list follows the slots it brought.</summary>
    public void ReloadCars()
    {
        if (MainSaves.Find() is not { } saves) return;
        saves.Car.LoadGame();
        RebuildCardList();
    }

    /// <summary>Takes the typed name and signs in with it.</summary>
    public void SetName()
    {
        main.m_playername = plname_t?.Text;
        GetComponent<PlayFabManager>()?.Login();
    }

    /// <summary>The owned cars go back into their slots, then "car.sav" is written.</summary>
    public void SaveGameMain()
    {
        CardsToSlots();
        MainSaves.Find()?.Car.SaveGame();
    }

    /// <summary>Why a name cannot be taken, or null for a name of an acceptable length.</summary>
    public static string? NameProblem(string? name)
    {
        int length = name?.Length ?? 0;
        return length is < NameMinLength or > NameMaxLength ? "NAME MUST BE 3 TO 25 CHARACTERS" : null;
    }

    /// <summary>A refused name: the loading indicator goes, the form comes back with the reason.</summary>
    public void RefuseName(string reason)
    {
        Show(loading_l, false);
        if (nalready?.GetComponentInChildren<UIText>(includeInactive: true) is { } text) text.Text = reason;
        Show(nalready, true);
        Show(regform, true);
        Show(regform_nf, true);
        if (regform is not null) ShowMenu(regform);
    }
}
