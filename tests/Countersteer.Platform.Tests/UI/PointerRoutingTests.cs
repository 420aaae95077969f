/*
 * Drives simulated presses, moves and releases over a canvas and checks which element hears which
 * pointer event. A test builds elements, moves the pointer in canvas units measured from the
 * centre of the screen, then compares Probe.Log with the expected names. The log is static and is
 * compared as a whole sequence, so an extra, missing or misplaced event fails the test. Elements
 * made with Button carry a Probe that writes to the log, while plain Element calls give ones that
 * stay silent.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.UI;

public sealed class PointerRoutingTests : CanvasTest
{
    GameObject Button(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var go = Element(name, position, size, parent);
        go.AddComponent<Probe>();
        return go;
    }

    /// <summary>
    /// Back covers x from -200 to 200, Front 0 to 200 and Badge 30 to 70, so x = 50 lies in all
    /// three. A later sibling beats an earlier sibling's children. The press on empty canvas adds
    /// nothing to the log.
    /// </summary>
    [Fact]
    public void TheTopmostElementTakesThePress()
    {
        var back = Button("Back", Vector2.Zero, new(400, 400));
        Button("Front", new(100, 0), new(200, 200));     // later sibling: drawn over Back
        Button("Badge", new(50, 0), new(40, 40), back.Transform); // Back's child, but Front comes later

        Press(50, 0);      // Front, over Back and its badge
        Release(50, 0);
        Press(-150, 0);    // only Back
        Release(-150, 0);
        Press(300, 300);   // nothing there
        Release(300, 300);

        Assert.Equal(["Front.Down", "Front.Up", "Front.Click", "Back.Down", "Back.Up", "Back.Click"], Probe.Log);
    }

    [Fact]
    public void ADeeperChildIsOverItsParent()
    {
        var back = Button("Back", Vector2.Zero, new(400, 400));
        Button("Child", new(50, 0), new(40, 40), back.Transform);

        Press(50, 0);

        Assert.Equal(["Child.Down"], Probe.Log);
    }

    /// <summary>
    /// Gas covers x from -250 to -150 and y from -50 to 50. The first release at x = 200 still
    /// reaches Gas as an Up, without a Click, and Brake hears nothing. The second ends at (-190,
    /// 10), inside Gas, so leaving in between does not cost the Click.
    /// </summary>
    [Fact]
    public void TheReleaseGoesToThePressedElementButClicksOnlyOverIt()
    {
        Button("Gas", new(-200, 0), new(100, 100));
        Button("Brake", new(200, 0), new(100, 100));

        Press(-200, 0);
        PointerTo(0, 0);       // slid off
        Release(200, 0);       // over another element
        Press(-200, 0);
        PointerTo(-100, 200);
        PointerTo(-190, 10);   // back over the pressed element
        Release(-190, 10);

        Assert.Equal(["Gas.Down", "Gas.Drag", "Gas.Up",
                      "Gas.Down", "Gas.Drag", "Gas.Drag", "Gas.Up", "Gas.Click"], Probe.Log);
    }

    /// <summary>
    /// The screen is 1280 × 720 with one pixel to a canvas unit, so canvas (30, 20) is 640 + 30 and
    /// 360 + 20 in screen pixels, and 720 - 380 = 340 counted from the top.
    /// </summary>
    [Fact]
    public void EventsCarryPixelsCanvasUnitsAndTheMove()
    {
        Button("Pad", Vector2.Zero, new(200, 200));

        Press(10, 20);
        PointerTo(30, 20);

        var drag = Probe.Events[^1];
        Assert.Equal(new Vector2(670, 380), drag.Position);          // screen pixels, y up
        Assert.Equal(new Vector2(670, 340), drag.WindowPosition);    // window pixels, y down
        CanvasTests.Near(new Vector2(30, 20), drag.CanvasPosition);
        Assert.Equal(new Vector2(20, 0), drag.Delta);
        Assert.Equal(new Vector2(650, 380), drag.PressPosition);
    }

    [Fact]
    public void ALabelPassesThePressToTheButtonBelowIt()
    {
        var button = Button("Buy", Vector2.Zero, new(200, 80));
        var label = new GameObject("Label");
        label.Transform.SetParent(button.Transform, false);
        label.AddComponent<RectTransform>().SizeDelta = new(200, 80);
        label.AddComponent<UIText>().Text = "BUY";

        Press(0, 0);
        Release(0, 0);

        Assert.Equal(["Buy.Down", "Buy.Up", "Buy.Click"], Probe.Log);
    }

    [Fact]
    public void EachKindGoesToTheNearestElementThatListensForIt()
    {
        var handle = Element("Handle", Vector2.Zero, new(100, 100));
        handle.AddComponent<DragOnly>();
        var knob = Button("Knob", Vector2.Zero, new(50, 50), handle.Transform);
        // Knob is the element under the pointer but has no enabled listener, and its parent
        // listens for drags alone. Down, Up and Click therefore find nobody, and the one move
        // reaches Handle.
        knob.GetComponent<Probe>()!.Enabled = false;   // switched off: does not listen

        Press(0, 0);
        PointerTo(5, 5);
        Release(5, 5);

        Assert.Equal(["Handle.Drag"], Probe.Log);
    }

    /// <summary>
    /// Overlay, Fading and Hidden come after Below and cover it, each with a different reason to be
    /// passed over. FadingButton has a Probe of its own, so the log also shows that a group's
    /// BlocksRaycasts covers its children.
    /// </summary>
    [Fact]
    public void ElementsThatTakeNoPointerLetItThrough()
    {
        Button("Below", Vector2.Zero, new(300, 300));
        var overlay = Element("Overlay", Vector2.Zero, new(300, 300));
        overlay.GetComponent<UIImage>()!.RaycastTarget = false;
        var fading = Element("Fading", Vector2.Zero, new(300, 300));
        fading.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Button("FadingButton", Vector2.Zero, new(100, 100), fading.Transform);
        var hidden = Button("Hidden", Vector2.Zero, new(300, 300));
        hidden.SetActive(false);

        Press(0, 0);

        Assert.Equal(["Below.Down"], Probe.Log);
    }

    [Fact]
    public void ATurnedAndScaledElementIsHitWhereItIsDrawn()
    {
        var bar = Button("Bar", Vector2.Zero, new(200, 20));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);   // now upright
        bar.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);     // 30 × 300

        // The upright bar reaches y = 150 but just x = 15, so (0, 140) hits and (140, 0) misses.
        Press(0, 140);
        Release(0, 140);
        Press(140, 0);   // where it would be unturned

        Assert.Equal(["Bar.Down", "Bar.Up", "Bar.Click"], Probe.Log);
    }

    [Fact]
    public void AnElementDestroyedWhileHeldHearsNothingMore()
    {
        var pad = Button("Pad", Vector2.Zero, new(100, 100));
        Press(0, 0);
        // Destroyed between press and release, so the router still holds a pressed element that
        // has gone. The move and the release must add no Drag, Up or Click.
        GameObject.Destroy(pad);
        PointerTo(10, 0);
        Release(10, 0);

        Assert.Equal(["Pad.Down"], Probe.Log);
    }

    [Fact]
    public void TheKeyboardGoesToWhatTookTheLastPress()
    {
        var field = Button("Field", new(-200, 0), new(100, 100));
        Element("Backdrop", new(200, 0), new(100, 100));   // listens for nothing

        Press(-200, 0);
        Release(-200, 0);
        Assert.Equal(field, EventSystem.Selected);
        // The selection outlives the release, and a press on an element without a listener clears
        // it rather than leaving Field selected.
        Press(200, 0);
        Assert.Null(EventSystem.Selected);
    }
}
