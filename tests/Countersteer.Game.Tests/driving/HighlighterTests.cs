/*
 * Checks that two keyboard highlighters follow the scripted keys while the car's static input
 * fields stay at rest. The constructor resets the shared engine and game state, installs the keys,
 * loads a scene holding both components with their images, and runs one frame before the
 * components are looked up. Dispose resets the same state again, so nothing held here reaches the
 * next test.
 */
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The keyboard highlighters light the pads and never touch the car's inputs.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class HighlighterTests : IDisposable
{
    readonly ScriptedInput keys = new();
    readonly padhelp help;
    readonly testbut test;

    public HighlighterTests()
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        Input.Use(keys);
        UIImage Image(string name) => new GameObject(name).AddComponent<UIImage>();
        // The builder runs when the scene is loaded below, and gives both components their four
        // images before the first frame.
        SceneManager.Register("pads", _ =>
        {
            var go = new GameObject("pads");
            var h = go.AddComponent<padhelp>();
            (h.buth_left, h.buth_right, h.buth_gas, h.buth_brake) = (Image("l"), Image("r"), Image("g"), Image("b"));
            var t = go.AddComponent<testbut>();
            (t.st_left, t.st_right, t.st_gas, t.st_brake) = (Image("sl"), Image("sr"), Image("sg"), Image("sb"));
        });
        SceneManager.LoadNow("pads");
        GameLoop.Frame(0.02f);
        help = GameObject.Find("pads")!.GetComponent<padhelp>()!;
        test = GameObject.Find("pads")!.GetComponent<testbut>()!;
    }

    public void Dispose()
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
    }

    [Fact]
    public void Keys_light_the_pads_without_driving()
    {
        keys.Hold("a");
        keys.Hold("w");
        // Ten frames, 0.2 s, give the axes time to move away from rest.
        for (int i = 0; i < 10; i++) GameLoop.Frame(0.02f);

        // "a" steers left: the horizontal axis is negative, which lights the right-hand-input highlight.
        Assert.Equal((false, true, true, false), (help.buth_left!.Enabled, help.buth_right!.Enabled, help.buth_gas!.Enabled, help.buth_brake!.Enabled));
        // An alpha of 0.7 is lit and 0.4 is idle; this component lights its left pad for "a", the
        // opposite side to the other one.
        Assert.Equal((0.7f, 0.4f, 0.7f, 0.4f), (test.st_left!.Color.A, test.st_right!.Color.A, test.st_gas!.Color.A, test.st_brake!.Color.A));
        Assert.Equal((0f, false, false, false), (carphys.AxisMobile, carphys.axis_left, carphys.axis_right, carphys.axis_ebrake));

        keys.ReleaseAll();
        // The highlights are checked after 0.6 s rather than at once, as a keyboard axis takes
        // several frames to return to zero.
        for (int i = 0; i < 30; i++) GameLoop.Frame(0.02f);
        Assert.False(help.buth_right.Enabled || help.buth_gas.Enabled);
        Assert.Equal(0.4f, test.st_left.Color.A);
    }
}
