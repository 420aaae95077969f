/*
 * Drives key bindings, dead zone and full-screen mode through memory, the settings file and the
 * controls menu, checking each stage. The bindings are class-level state, so a test that wants to
 * show what the file alone carries calls GameLoop.ResetEngine first and DesktopSettings.Load after
 * it. Keys are held and released on the scripted Pointer, and a press counts only once frames have
 * run while it is held.
 */
using Countersteer.Content;
using Countersteer.Content.Scenes.Garage;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The settings file beside the saves, the remapped keys driving the axes, and the controls menu.</summary>
public sealed class DesktopSettingsTests : GarageRig
{
    string SettingsPath => Path.Combine(DataDir, DesktopSettings.FileName);

    [Fact]
    public void Settings_written_come_back_and_no_save_file_is_touched()
    {
        DriveKeys.Bind(DriveAction.HandBrake, "e");
        DriveKeys.DeadZone = 0.3f;
        Screen.FullScreen = true;
        DesktopSettings.Save();
        GameLoop.ResetEngine();
        // Shows that the reset dropped the binding, so the "e" found after Load can only have come
        // from the file.
        Assert.Equal("space", DriveKeys.Of(DriveAction.HandBrake));

        DesktopSettings.Load();

        Assert.Equal(("e", 0.3f, true), (DriveKeys.Of(DriveAction.HandBrake), DriveKeys.DeadZone, Screen.FullScreen));
        // The directory listing must hold this one name, so a save file created along the way
        // would fail here too.
        Assert.Equal([DesktopSettings.FileName], Directory.GetFiles(DataDir).Select(Path.GetFileName));
    }

    /// <summary>
    /// The cases run from text that is not JSON, through an array at the root, to well-formed
    /// objects with a single bad value: an unknown key name, a dead zone of 7, a string for a
    /// boolean. One bad value is enough to reject the whole file.
    /// </summary>
    [Theory]
    [InlineData("\u0001garbage{")]
    [InlineData("[1, 2]")]
    [InlineData("{\"keys\": {\"throttle\": \"no such key\"}}")]
    [InlineData("{\"pad_dead_zone\": 7}")]
    [InlineData("{\"full_screen\": \"yes\"}")]
    public void A_damaged_file_is_set_aside_with_a_log_line_and_the_defaults_are_used(string text)
    {
        File.WriteAllText(SettingsPath, text);
        // Moves a binding off its default, so that Load has to put the defaults back and not
        // merely leave them alone.
        DriveKeys.Bind(DriveAction.Throttle, "e");

        DesktopSettings.Load();

        Assert.Equal(DriveKeys.Defaults, DriveKeys.Actions.Select(DriveKeys.Of));
        Assert.False(File.Exists(SettingsPath));
        Assert.Equal(text, File.ReadAllText(SettingsPath + DesktopSettings.DamagedSuffix));
        Assert.Contains(Log, l => l.Contains("settings.json is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_remapped_throttle_drives_the_axis_the_old_key_does_not_and_a_taken_key_swaps()
    {
        Assert.True(DriveKeys.Bind(DriveAction.Throttle, "e"));
        Pointer.Hold("up");
        GameLoop.Frame(0.1f);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        Pointer.Release("up");
        Pointer.Hold("e");
        GameLoop.Frame(0.1f);
        Assert.True(Input.GetAxis("Vertical") > 0);

        // "e" already belongs to the throttle, so the two actions trade keys: the brake gets "e"
        // and the throttle gets the brake's "down".
        Assert.True(DriveKeys.Bind(DriveAction.Brake, "e"));
        Assert.Equal(("down", "e"), (DriveKeys.Of(DriveAction.Throttle), DriveKeys.Of(DriveAction.Brake)));
        Assert.False(DriveKeys.Bind(DriveAction.Brake, "no such key"));
    }

    [Fact]
    public void The_controls_menu_takes_the_next_key_for_an_action_writes_it_and_resets()
    {
        OpenGarage();
        Garage.startmenu!.SetActive(false);
        garage.ShowMenu(GameObject.Find("Canvas")!.Transform.Find(ControlsMenu.Name)!.GameObject);
        HeadlessRunner.RunLoaded(0.2f);
        Tap("KeySteerLeft");
        Pointer.Hold("q");
        HeadlessRunner.RunLoaded(0.1f);
        Pointer.Release("q");
        HeadlessRunner.RunLoaded(0.1f);
        Assert.Equal("q", DriveKeys.Of(DriveAction.SteerLeft));
        // The test never calls Save; the menu itself has to write the new key, and the reset below
        // likewise.
        Assert.Contains("\"steer_left\": \"q\"", File.ReadAllText(SettingsPath));

        Tap("ResetKeys");
        Assert.Equal("left", DriveKeys.Of(DriveAction.SteerLeft));
        Assert.Contains("\"steer_left\": \"left\"", File.ReadAllText(SettingsPath));
    }

    /// <summary>A key is remapped in the garage's controls menu; the game is started again (the window reads the
    /// settings file) and a driving scene built afterwards answers the new key, not the old one.</summary>
    [Fact]
    public void A_key_remapped_in_the_menu_drives_the_car_of_a_later_scene_and_the_old_key_does_not()
    {
        OpenGarage();
        Garage.startmenu!.SetActive(false);
        garage.ShowMenu(GameObject.Find("Canvas")!.Transform.Find(ControlsMenu.Name)!.GameObject);
        HeadlessRunner.RunLoaded(0.2f);
        Tap("KeyThrottle");
        Pointer.Hold("e");
        HeadlessRunner.RunLoaded(0.1f);
        Pointer.Release("e");

        // Wipes the state in memory as a restart would, leaving the file as the only carrier of
        // the new key.
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        Assert.Equal("up", DriveKeys.Of(DriveAction.Throttle));
        DesktopSettings.Load();
        Screen.SetSize(1280, 720);
        Input.Use(Pointer);
        main.mobilecontrols = true;   // the keyboard drives
        SceneManager.LoadNow(SceneCatalog.Practice);
        HeadlessRunner.RunLoaded(3.5f);   // past the hand-over
        var car = carphys.GameCar!.GetComponent<carphys>()!;

        // The old key is tried first, while the car stands still; after the new key's run,
        // leftover speed would spoil the check for less than 1.
        Pointer.Hold("up");
        HeadlessRunner.RunLoaded(1.5f);
        Pointer.Release("up");
        Assert.True(car.carSpeed < 1, $"the old key moved the car to {car.carSpeed}");
        Pointer.Hold("e");
        HeadlessRunner.RunLoaded(1.5f);
        Assert.True(car.carSpeed > 10, $"the new key drove the car to only {car.carSpeed}");
    }
}
