using Countersteer.Content;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The real scenes run headless from the first scene on: the timed passages, their save passes and where
/// they lead.</summary>
public sealed class SceneFlowTests : GarageRig
{
    /// <summary>Runs until the active scene is <paramref name="scene"/> and returns the game time it took.</summary>
    static float RunUntilScene(string scene, float limit)
    {
        float t = 0;
        while (SceneManager.ActiveScene.Name != scene)
        {
            if (t > limit) throw new Xunit.Sdk.XunitException($"still in {SceneManager.ActiveScene.Name} after {t} s");
            GameLoop.Frame(0.02f);
            t += 0.02f;
        }
        return t;
    }

    static readonly string[] SaveLines =
    [
        "Saved", "Loaded", "Error Load", "UPD file Saved", "UPD file Loaded", "Error Load UPD file",
        "UPD2 file Saved", "UPD2 file Loaded", "Error Load UPD2 file",
    ];

    [Fact]
    public void A_cold_start_shows_the_first_scene_then_loading_then_the_garage_with_a_new_profile_on_disk()
    {
        SceneManager.LoadNow(SceneCatalog.Start);
        Assert.Equal(SceneCode.FirstScene, main.m_scene);
        float first = RunUntilScene(LoadingScreen, 20);
        Assert.InRange(first, 15f, 15.1f);
        Assert.DoesNotContain(Log, SaveLines.Contains);
        Assert.False(File.Exists(Path.Combine(DataDir, "car.sav")));

        float loading = RunUntilScene(SceneCatalog.Garage, 10);
        Assert.InRange(loading, 8f, 8.1f);
        HeadlessRunner.RunLoaded(0.1f);

        // The loader reads the three files (none there: each is written, then reported missing), then the garage
        // reads them again and writes the default control layout.
        Assert.Equal(
            ["Saved", "Error Load", "UPD file Saved", "Error Load UPD file", "UPD2 file Saved", "Error Load UPD2 file",
             "Loaded", "UPD file Loaded", "UPD2 file Loaded", "UPD2 file Saved"],
            Log.Where(SaveLines.Contains));
        Assert.Equal(["car.sav", "update.sav", "update2.sav"],
            Directory.GetFiles(DataDir, "*.sav").Select(Path.GetFileName).Order());
        Assert.Equal((500000f, 1f, 1, SceneCode.Garage), (main.m_money, main.m_lvl, main.m_carcount, main.m_scene));
        Assert.NotNull(GameObject.Find("MAIN"));
    }

    const string LoadingScreen = "Loading";

    [Theory]
    [InlineData(MapCode.TrackA, "Track_a", false)]
    [InlineData(3, "Main", true)]        // no scene for code 3: back to the garage, with a log line
    [InlineData(MapCode.TrackE, "Track_e", false)]
    public void From_the_garage_the_loader_saves_and_opens_the_map_or_returns_to_the_garage(int map, string expected, bool logged)
    {
        OpenGarage();
        main.m_map = map;
        main.m_money = 123456;
        ClearLogs();
        SceneManager.LoadScene(LoadingScreen);
        HeadlessRunner.RunLoaded(7.9f);
        Assert.Equal(LoadingScreen, SceneManager.ActiveScene.Name);
        HeadlessRunner.RunLoaded(0.2f);

        Assert.Equal(expected, SceneManager.ActiveScene.Name);
        Assert.Equal(["Saved", "Loaded", "UPD file Saved", "UPD file Loaded", "UPD2 file Saved", "UPD2 file Loaded"],
            Log.Where(SaveLines.Contains).Take(6));
        Assert.Equal(logged, Log.Any(l => l.Contains("opens no driving scene", StringComparison.Ordinal)));
        Assert.Equal(123456f, main.m_money);
    }

    /// <summary>Back from a drive the garage opens on its career menu with the title "CAREER"; any other start, or a
    /// garage without a career menu, shows "MAIN".</summary>
    [Theory]
    [InlineData(SceneCode.Driving, true, "CAREER", true)]
    [InlineData(SceneCode.Driving, false, "MAIN", false)]
    [InlineData(SceneCode.StartLoading, true, "MAIN", false)]
    public void The_garage_opens_on_the_career_menu_after_a_drive(float comingFrom, bool hasCareer, string title, bool careerIsMain)
    {
        GameObject? career = null;
        SceneManager.Register("GarageWithCareer", scene =>
        {
            Content.Scenes.Garage.GarageScene.Build(scene);
            Garage.careermenu = hasCareer ? career = new GameObject("careermenu") : null;
        });
        main.m_ingame = 1;
        main.m_scene = comingFrom;
        SceneManager.LoadNow("GarageWithCareer");
        HeadlessRunner.RunLoaded(0.1f);
        Assert.Equal(title, garage.menuname!.Text);
        Assert.Equal(careerIsMain, career is not null && Garage.mainmenu == career);
        Assert.Equal(SceneCode.Garage, main.m_scene);
        Assert.True(Garage.mainmenu!.ActiveSelf);
        Assert.False(Garage.startmenu!.ActiveSelf);
    }

    void ClearLogs() => Log.Clear();
}
