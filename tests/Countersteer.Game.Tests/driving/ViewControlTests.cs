using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The look-around drag area and the free camera, in a small scene with a scripted keyboard and pointer.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ViewControlTests : IDisposable
{
    readonly ScriptedInput input = new();
    Canvas canvas = null!;
    GameObject car = null!, target = null!;

    public ViewControlTests()
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        Screen.SetSize(1280, 720);
        Input.Use(input);
    }

    public void Dispose()
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
    }

    void Load(Action? more = null)
    {
        SceneManager.Register("views", _ =>
        {
            car = new GameObject("CarPhys");
            target = new GameObject("target");
            target.Transform.SetParent(car.Transform, false);
            canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var area = new GameObject("lookaround");
            area.Transform.SetParent(canvas.Transform, false);
            area.AddComponent<RectTransform>().SizeDelta = new Vector2(1280, 720);
            area.AddComponent<UIImage>().Color = Color.Clear;
            area.AddComponent<MCamera_Game>();
            more?.Invoke();
        });
        SceneManager.LoadNow("views");
    }

    void Frame() => GameLoop.Frame(0.02f);

    void Pointer(float x, bool down)
    {
        input.MovePointer(canvas.CanvasToWindow(new Vector2(x, 0)));
        if (down) input.PressPointer(); else input.ReleasePointer();
        Frame();
    }

    [Fact]
    public void Dragging_turns_the_view_and_gas_puts_it_back_to_the_cars_own_heading()
    {
        Load();
        // The set-up takes the resting view before the car is turned onto its start heading.
        MCamera_Game.SetUp(target);
        car.Transform.EulerAngles = new Vector3(0, 90, 0);
        Frame();

        Pointer(0, down: true);
        Pointer(100, down: true);   // 100 pixels: 20 degrees
        Pointer(100, down: false);
        Frame();
        Assert.Equal(110, target.Transform.EulerAngles.Y, 2);

        input.Hold("w");
        Frame();
        // Back behind the car whatever its start heading (a world rotation put back as a local one gave 180).
        Assert.Equal(90, target.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Touch_gas_cancels_the_chosen_view_in_the_same_frame()
    {
        Load();
        MCamera_Game.SetUp(target);
        Pointer(0, down: true);
        Pointer(-50, down: true);
        Assert.Equal(350, target.Transform.EulerAngles.Y, 2);
        carphys.AxisMobile = -1;
        Frame();
        Assert.Equal(0, target.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void The_free_camera_flies_on_its_keys_and_slows_time_but_never_undoes_a_pause()
    {
        moviecam cam = null!;
        Load(() =>
        {
            new GameObject("pauser").AddComponent<Pauser>();
            cam = new GameObject("moviecam").AddComponent<moviecam>();
            cam.speed = 10;
            cam.slowmo = 0.25f;
        });
        input.Hold("u");
        for (int i = 0; i < 50; i++) Frame();
        Assert.Equal(10, cam.Transform.Position.Z, 1);
        input.Release("u");

        input.Hold("m");
        Frame();
        Assert.Equal(0.25f, Time.TimeScale);
        input.Release("m");
        for (int i = 0; i < 10; i++) Frame();
        Assert.Equal(1f, Time.TimeScale);

        // The in-game pause stops time in a physics step; the free camera's step after it must not start it again.
        game.pause = 1;
        input.Hold("m");
        Frame();
        Assert.Equal(0f, Time.TimeScale);
        game.pause = 0;
    }

    /// <summary>Stops time in its physics step while the pause is asked for, as the scene controller does.</summary>
    sealed class Pauser : Behaviour
    {
        protected override void FixedUpdate()
        {
            if (game.pause == 1) Time.TimeScale = 0;
        }
    }
}
