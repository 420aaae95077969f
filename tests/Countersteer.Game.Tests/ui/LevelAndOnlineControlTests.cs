/*
 * Drives two small controls through single frames and looks at them after each one: a picture that
 * changes at a player level, and a control shown only while online. Both read static fields of
 * main, so the engine and the global state are reset before and after each test.
 */
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The level-gated picture and the online-only control, run frame by frame.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LevelAndOnlineControlTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test, so this gives each one an empty engine.
    /// </summary>
    public LevelAndOnlineControlTests()
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
    }

    public void Dispose()
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
    }

    [Fact]
    public void The_level_picture_switches_at_its_level_and_stays()
    {
        var designer = new Texture2D(1, 1, "designer");
        var gold = new Texture2D(1, 1, "gold");
        var control = new GameObject("control");
        var image = control.AddComponent<UIImage>();
        image.Texture = designer;
        var gate = control.AddComponent<levelupgrade>();
        (gate.levelr, gate.butsprt) = (12, gold);

        main.m_lvl = 11;
        GameLoop.Frame(0.02f);
        Assert.Same(designer, image.Texture);
        main.m_lvl = 12;
        GameLoop.Frame(0.02f);
        Assert.Same(gold, image.Texture);
        // Dropping from 12 to 3 must not bring the first picture back: the switch goes one way.
        main.m_lvl = 3;
        GameLoop.Frame(0.02f);
        Assert.Same(gold, image.Texture);
    }

    [Fact]
    public void The_online_control_hides_while_offline_and_comes_back()
    {
        var holder = new GameObject("holder");
        holder.AddComponent<buttoninit>();
        var control = new GameObject("leaderboard");
        // The component sits on the parent and the child is what gets hidden.
        control.Transform.SetParent(holder.Transform, false);
        var seen = new List<bool>();
        // Offline twice in a row shows that the control stays hidden and does not flip each frame.
        foreach (bool online in new[] { true, false, false, true })
        {
            main.intconnect = online;
            GameLoop.Frame(0.02f);
            seen.Add(control.ActiveSelf);
        }
        Assert.Equal([true, false, false, true], seen);
    }
}
