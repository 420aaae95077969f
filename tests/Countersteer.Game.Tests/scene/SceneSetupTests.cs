/*
 * Saves a known state, loads the practice scene and checks it twice, under the cover and after the
 * hand-over. Both checks use the same running scene, so their times add up: 0.1 s and then 3.1 s
 * end at 3.2 s, just past the 3 s mark. The constructor registers the scenes before the test loads
 * one.
 */
using Countersteer.Content;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>A real driving scene from its creation to the hand-over 3 s later.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SceneSetupTests : FreshGame
{

    public SceneSetupTests()
    {
        SceneCatalog.RegisterAll();
    }

    [Fact]
    public void The_scene_reloads_the_save_places_the_car_and_hands_over_after_3_s()
    {
        main.m_points = 1234;
        // The save holds level 0, yet the scene must come up at level 1.
        main.m_lvl = 0;
        main.m_cameravar = 1;
        main.m_volsfx = 0.5f;
        SaveFiles.Car.Save();
        // Cleared after saving, so the 1234 checked below can only have come from the save.
        main.m_points = 0;
        main.mobilecontrols = true;

        SceneManager.LoadNow(SceneCatalog.Practice);
        HeadlessRunner.RunLoaded(0.1f);
        var g = GameObject.Find("game_script")!.GetComponent<game>()!;
        var mixer = GameObject.Find("MAIN")!.GetComponent<main>()!.mastervol!;
        Assert.Equal((1234f, 1f, 5f), (main.m_points, main.m_lvl, main.m_scene));   // reloaded, level 1, driving
        Assert.Equal(GameObject.Find("startpos")!.Transform.Position.X, g.gameCar!.Transform.Position.X, 2);
        Assert.Same(g.gameCar, TrafficManager.CarPhys);
        Assert.Same(g.gameCar, ButRes.carph);
        Assert.Equal((true, false, 0f), (g.splashload!.ActiveSelf, game.PCControls, g.gamestrt));
        mixer.GetFloat("engine", out float engine);
        Assert.Equal(-80f, engine);

        HeadlessRunner.RunLoaded(3.1f);
        Assert.Equal((false, true, 1f), (g.splashload.ActiveSelf, game.PCControls, g.gamestrt));
        Assert.True(g.menu_off!.ActiveSelf && g.menu_off2!.ActiveSelf && g.menu_off3!.ActiveSelf);
        Assert.Equal(1f, g.camtype);
        mixer.GetFloat("engine", out engine);
        Assert.Equal(VolumeLevel.ToDecibels(0.5f), engine, 3);
        Assert.Equal(("TAKAHASHI CIRCUIT", "FREE RIDE"), (g.startenvent_t!.Text, g.starttypevent_t!.Text));
    }
}
