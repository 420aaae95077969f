/*
 * Feeds scripted touches to the canvas and checks that each finger keeps its own pressed element.
 * Finger and Lift run a frame after their input, so every step is handled before the next one.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.UI;

/// <summary>Several fingers at once: each is followed by its id from its press to its release.</summary>
public sealed class TouchRoutingTests : CanvasTest
{
    /// <summary>
    /// The first call with an id is a press, and a further call before Lift is a move.
    /// </summary>
    void Finger(int id, float x, float y)
    {
        Script.Touch(id, Canvas.CanvasToWindow(new Vector2(x, y)));
        Frame();
    }

    void Lift(int id)
    {
        Script.Lift(id);
        Frame();
    }

    [Fact]
    public void Two_fingers_hold_two_elements_and_each_release_goes_to_its_own()
    {
        foreach (var (name, x) in new[] { ("Steer", -400f), ("Gas", 400f) })
            Element(name, new Vector2(x, 0), new Vector2(100, 100)).AddComponent<Probe>();

        Finger(1, -400, 0);
        Finger(2, 400, 0);
        Finger(1, -380, 10);   // the steering thumb slides a little
        Lift(2);
        Lift(1);

        Assert.Equal(["Steer.Down", "Gas.Down", "Steer.Drag", "Gas.Up", "Gas.Click", "Steer.Up", "Steer.Click"], Probe.Log);
    }

    [Fact]
    public void While_fingers_are_down_the_mouse_button_a_touch_screen_also_reports_is_left_alone()
    {
        Element("Pad", Vector2.Zero, new Vector2(100, 100)).AddComponent<Probe>();
        // The mouse press shares a frame with finger 7's touch, and its release shares one with
        // the lift. If both were routed, Pad would log its events twice.
        Script.MovePointer(Canvas.CanvasToWindow(Vector2.Zero));
        Script.PressPointer();
        Finger(7, 0, 0);
        Script.ReleasePointer();
        Lift(7);

        Assert.Equal(["Pad.Down", "Pad.Up", "Pad.Click"], Probe.Log);
    }
}
