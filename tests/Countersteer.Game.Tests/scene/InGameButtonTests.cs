using System.Numerics;
using Countersteer.Content;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The HUD's and the pause menu's buttons in a real driving scene, pressed with the pointer.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class InGameButtonTests : FreshGame
{
    readonly ScriptedInput pointer = new();

    public InGameButtonTests()
    {
        main.mobilecontrols = true;   // the desktop's keyboard mode
        Screen.SetSize(1280, 720);
        Input.Use(pointer);
        SceneCatalog.RegisterAll();
        SceneManager.LoadNow(SceneCatalog.Practice);
        HeadlessRunner.RunLoaded(4.5f);   // past the hand-over, which shows the HUD on every frame of its second
    }

    static game Controller => GameObject.Find("game_script")!.GetComponent<game>()!;

    /// <summary>A tap on the element named <paramref name="name"/>, then some frames.</summary>
    void Tap(string name, float seconds = 0.1f)
    {
        var at = GameObject.Find(name)!.Transform.Position;
        pointer.MovePointer(Canvas.ScreenToWindow(new Vector2(at.X, at.Y)));
        pointer.PressPointer();
        GameLoop.Frame(0.02f);
        pointer.ReleasePointer();
        HeadlessRunner.RunLoaded(seconds);
    }

    [Fact]
    public void Pause_opens_the_menu_and_stops_time_and_resume_closes_it_and_runs_again()
    {
        Tap("PauseButton");
        Assert.True(GameObject.Find("PauseMenu")!.ActiveSelf);
        Assert.Null(GameObject.Find("menu_off"));   // the HUD groups are hidden
        Assert.Equal((1f, 0f), (game.pause, Time.TimeScale));

        Tap("RESUME");
        Assert.Null(GameObject.Find("PauseMenu"));
        Assert.NotNull(GameObject.Find("menu_off"));
        Assert.Equal((0f, 1f), (game.pause, Time.TimeScale));
    }

    [Fact]
    public void The_camera_button_steps_through_the_three_views_and_remembers_the_last()
    {
        Tap("PauseButton");
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            Tap("CAMERA");
            seen.Add(Controller.camtype);
        }
        Assert.Equal([1f, 2f, 0f, 1f], seen);
        Assert.Equal(1, main.m_cameravar);
    }

    /// <summary>Restart and garage both go through the loading screen, which runs time again: the scene they come
    /// to after its 8 s (the chosen map, or the garage) is not paused.</summary>
    [Theory]
    [InlineData("RESTART", 6f, "Track_a")]
    [InlineData("GARAGE", 5f, "Main")]
    public void Leaving_from_the_pause_menu_reaches_the_next_scene_at_normal_speed(string button, float sceneCode, string next)
    {
        Tap("PauseButton");
        Tap(button, 0.02f);
        Assert.Equal("Loading", SceneManager.ActiveScene.Name);
        Assert.Equal(sceneCode, main.m_scene);
        Assert.Equal((0f, 1f), (game.pause, Time.TimeScale));
        HeadlessRunner.RunLoaded(7.9f);
        Assert.Equal("Loading", SceneManager.ActiveScene.Name);
        HeadlessRunner.RunLoaded(0.2f);
        Assert.Equal(next, SceneManager.ActiveScene.Name);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_button_with_another_number_only_plays_its_sound()
    {
        var button = new GameObject("Odd").AddComponent<ButtonsGame>();
        button.but_num = 2;
        button.menu_on = GameObject.Find("PauseMenu") ?? new GameObject("menu");
        button.Press();
        Assert.Equal((0f, 1f), (game.pause, Time.TimeScale));
        Assert.NotNull(GameObject.Find("menu_off"));
    }
}
