/*
 * Checks the three save components through the object named MAIN, the way other game code finds
 * them. The constructor registers and loads a small scene that builds this object, on top of the
 * private data directory and reset globals the base class provides. The test then loads, saves,
 * resets and loads again, and compares both the log and the globals.
 */
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The save components as the other parts of the game reach them: through the object "MAIN".</summary>
public sealed class SaveComponentsTests : SaveTestEnvironment
{
    public SaveComponentsTests()
    {
        GameLoop.ResetEngine();
        SceneManager.Register("Boot", _ =>
        {
            var mainObject = new GameObject("MAIN");
            mainObject.AddComponent<SaveSystem>();
            mainObject.AddComponent<SaveSystemUpdate>();
            mainObject.AddComponent<SaveSystemUpdate2>();
            GameObject.DontDestroyOnLoad(mainObject);
        });
        SceneManager.LoadNow("Boot");
    }

    public override void Dispose()
    {
        // The engine is reset before the base class deletes the data directory.
        GameLoop.ResetEngine();
        base.Dispose();
    }

    static T On<T>() where T : class => GameObject.Find("MAIN")!.GetComponent<T>()!;

    [Fact]
    public void Components_on_MAIN_save_and_load_their_files()
    {
        // No files exist yet, so each load writes one and then reports it missing: the first six
        // log lines.
        On<SaveSystem>().LoadGame();
        On<SaveSystemUpdate>().LoadGameUpdate();
        On<SaveSystemUpdate2>().LoadGameUpdate2();

        main.m_money = 500000;
        mainupdate.m_upd1_f = 0.6f;
        mainupdate2.m_padchanged = 1;
        On<SaveSystem>().SaveGame();
        On<SaveSystemUpdate>().SaveGameUpdate();
        On<SaveSystemUpdate2>().SaveGameUpdate2();
        // Wipes the three values just saved, so the final assertion can pass only if they come
        // back from disk.
        GlobalState.ResetAll();
        On<SaveSystem>().LoadGame();
        On<SaveSystemUpdate>().LoadGameUpdate();
        On<SaveSystemUpdate2>().LoadGameUpdate2();

        Assert.Equal(
            ["Saved", "Error Load", "UPD file Saved", "Error Load UPD file", "UPD2 file Saved", "Error Load UPD2 file",
             "Saved", "UPD file Saved", "UPD2 file Saved", "Loaded", "UPD file Loaded", "UPD2 file Loaded"],
            Log);
        Assert.Equal((500000f, 0.6f, 1), (main.m_money, mainupdate.m_upd1_f, mainupdate2.m_padchanged));
    }
}
