using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The three save components on "MAIN", found at the moment of use, as every scene reaches them.</summary>
public sealed record MainSaves(SaveSystem Car, SaveSystemUpdate Update, SaveSystemUpdate2 Update2)
{
    /// <summary>The components, or null when "MAIN" or one of them is missing (the caller then does nothing).</summary>
    public static MainSaves? Find()
    {
        var go = GameObject.Find("MAIN");
        return go?.GetComponent<SaveSystem>() is { } car && go.GetComponent<SaveSystemUpdate>() is { } update
            && go.GetComponent<SaveSystemUpdate2>() is { } update2
            ? new MainSaves(car, update, update2)
            : null;
    }

    public void LoadAll()
    {
        Car.LoadGame();
        Update.LoadGameUpdate();
        Update2.LoadGameUpdate2();
    }

    public void SaveAll()
    {
        Car.SaveGame();
        Update.SaveGameUpdate();
        Update2.SaveGameUpdate2();
    }

    /// <summary>Each file saved and at once read back, in file order, as the loading screen does between scenes.</summary>
    public void SaveAndReloadAll()
    {
        Car.SaveGame();
        Car.LoadGame();
        Update.SaveGameUpdate();
        Update.LoadGameUpdate();
        Update2.SaveGameUpdate2();
        Update2.LoadGameUpdate2();
    }
}
