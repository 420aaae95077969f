using System.Numerics;
using Countersteer.Content.Scenes.Garage;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The touch-control layout editor of a real garage, worked with the pointer as a player does, and the
/// driving scene built afterwards from the layout it leaves.</summary>
public sealed class LayoutEditorTests : GarageRig
{
    const string Saved = "UPD2 file Saved";
    string LayoutFile => Path.Combine(DataDir, "update2.sav");

    /// <summary>Where the gas pad lands when dropped at window pixel (900, 400) of 1280 × 720: the pad canvas is
    /// centred and 1.6 screen units to its own.</summary>
    static readonly Vector2 DropAt = new(900, 400), Dropped = new((900 - 640) / 1.6f, (720 - 400 - 360) / 1.6f);

    void OpenEditor()
    {
        main.m_ingame = 1;
        OpenGarage();
        Tap("SETTINGS");
        Tap(LayoutMenu.OpenButton);
    }

    /// <summary>Presses the pad, slides the pointer to <paramref name="to"/> over a few frames and lets go.</summary>
    void Drag(string pad, Vector2 to)
    {
        var from = Canvas.WindowCentreOf(SceneManager.AllActiveObjects().First(o => o.Name == pad && o.ActiveInHierarchy));
        Pointer.MovePointer(from);
        Pointer.PressPointer();
        GameLoop.Frame(0.02f);
        for (int step = 1; step <= 5; step++)
        {
            Pointer.MovePointer(Vector2.Lerp(from, to, step / 5f));
            GameLoop.Frame(0.02f);
        }
        Pointer.ReleasePointer();
        HeadlessRunner.RunLoaded(0.1f);
    }

    static Vector2 Place(GameObject pad) => new(pad.Transform.LocalPosition.X, pad.Transform.LocalPosition.Y);

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");

    static Vector2 Default(IReadOnlyList<float> place) => new(place[0], place[1]);

    [Fact]
    public void A_dragged_pad_and_the_size_reach_the_next_driving_scene_through_loading()
    {
        OpenEditor();
        AssertNear(Default(ControlLayout.Gas), Place(Garage.pad_gas!));
        Assert.Equal(new Vector3(ControlLayout.DefaultSize), Garage.pad_gas!.Transform.LocalScale);
        byte[] written = File.ReadAllBytes(LayoutFile);

        Drag("pad_gas", DropAt);
        Tap("PadSize");   // the middle of the slider

        AssertNear(Dropped, Place(Garage.pad_gas));
        AssertNear(Dropped, new Vector2(mainupdate2.m_padgas[0], mainupdate2.m_padgas[1]));
        AssertNear(Default(ControlLayout.Brake), new Vector2(mainupdate2.m_padbrake[0], mainupdate2.m_padbrake[1]));
        Assert.Equal(0.9f, mainupdate.m_upd1_f, 3);
        Assert.Equal(new Vector3(mainupdate.m_upd1_f), Garage.pad_brake!.Transform.LocalScale);
        Assert.Equal(written, File.ReadAllBytes(LayoutFile));   // kept in memory until the next save

        main.m_money = 1e7f;
        garage.carbuy = CarCatalogue.Shared[4].NewRecord();
        Assert.True(Garage.BuyCar());
        main.m_chcar = 4;
        Tap("Done");
        Tap("Back");
        Tap("DRIVE");
        Tap("Go");
        Assert.Equal("Loading", SceneManager.ActiveScene.Name);
        HeadlessRunner.RunLoaded(9f);
        Assert.Equal("Track_a", SceneManager.ActiveScene.Name);
        HeadlessRunner.RunLoaded(3.5f);   // past the hand-over, when the controls show

        var gas = GameObject.Find("pad_gas")!;
        AssertNear(Dropped, Place(gas));
        Assert.Equal(0.9f, gas.Transform.LocalScale.X, 3);
        AssertNear(Default(ControlLayout.Right), Place(GameObject.Find("pad_right")!));
        Assert.NotEqual(written, File.ReadAllBytes(LayoutFile));
    }

    /// <summary>The quit button writes the layout; a game killed before the next loading screen comes back with the
    /// layout it had.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dragged_pad_survives_the_quit_button_and_is_lost_to_a_kill(bool quitButton)
    {
        OpenEditor();
        Drag("pad_left", new Vector2(300, 500));
        var moved = Place(Garage.pad_left!);
        Assert.True(Vector2.Distance(moved, Default(ControlLayout.Left)) > 50);
        if (quitButton)
        {
            Tap("Done");
            Tap("Back");
            Tap("SAVE AND QUIT");
            Assert.True(Application.QuitRequested);
        }

        // The process ends: nothing in memory survives, the files do. The first visit wrote the default layout.
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        SaveFiles.Update2.Load();
        Assert.Equal(1, mainupdate2.m_padchanged);
        AssertNear(quitButton ? moved : Default(ControlLayout.Left), new Vector2(mainupdate2.m_padleft[0], mainupdate2.m_padleft[1]));
        GlobalState.ResetAll();
        Screen.SetSize(1280, 720);
        Input.Use(Pointer);
        int saves = Log.Count(l => l == Saved);
        OpenEditor();

        AssertNear(quitButton ? moved : Default(ControlLayout.Left), Place(Garage.pad_left!));
        Assert.Equal(saves, Log.Count(l => l == Saved));   // a later visit uses the stored layout as it is
    }

    [Fact]
    public void Reset_puts_the_pads_back_at_once_without_saving()
    {
        OpenEditor();
        Drag("pad_ebrake", new Vector2(640, 360));
        Drag("pad_right", new Vector2(400, 300));
        byte[] written = File.ReadAllBytes(LayoutFile);

        Tap("ResetLayout");

        AssertNear(Default(ControlLayout.HandBrake), Place(Garage.pad_ebrake!));
        AssertNear(Default(ControlLayout.Right), Place(Garage.pad_right!));
        Assert.Equal([.. ControlLayout.Right], mainupdate2.m_padright);
        Assert.Equal(1, mainupdate2.m_padchanged);
        Assert.Equal(written, File.ReadAllBytes(LayoutFile));
    }
}
