/*
 * Checks how RectTransform turns anchors, offsets and sizes into transform positions, and how it
 * works them back when the transform is moved directly. The parent canvas starts at 1280 × 720
 * units with its origin in the centre, so its right edge is at x = 640. Tests call Frame after a
 * resize or a new parent, before they read the placement.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.UI;

public sealed class RectTransformTests : CanvasTest
{
    [Fact]
    public void AnElementAnchoredToAnEdgeFollowsTheWindowWidth()
    {
        var badge = Element("Badge", new(-60, 0), new(100, 100));
        var rect = badge.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1, 0.5f);
        // AnchoredPosition counts from the anchor point, here the middle of the right edge, which
        // gives 640 - 60 = 580.
        rect.AnchoredPosition = new(-60, 0);
        Frame();
        Assert.Equal(new Vector3(580, 0, 0), badge.Transform.LocalPosition);

        Screen.SetSize(2560, 720);   // twice as wide: the right edge is 1280 units out
        Frame();

        Assert.Equal(new Vector3(1220, 0, 0), badge.Transform.LocalPosition);
        Assert.Equal(new Vector2(-60, 0), rect.AnchoredPosition);
        Assert.Equal(2500f, badge.Transform.Position.X);   // 60 screen pixels from the right edge
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        var pad = Element("Pad", Vector2.Zero, new(100, 100));
        var panel = Element("Panel", new(200, 100), new(400, 300));
        var rect = pad.GetComponent<RectTransform>()!;

        pad.Transform.LocalPosition = new Vector3(-300, 120, 0);   // the stored control layout
        Assert.Equal(new Vector2(-300, 120), rect.AnchoredPosition);

        // The screen centre is (640, 360), so (700, 400) is 60 right of it and 40 above.
        pad.Transform.Position = new Vector3(700, 400, 0);         // a drag, in screen pixels
        Assert.Equal(new Vector2(60, 40), rect.AnchoredPosition);

        pad.Transform.SetParent(panel.Transform);                  // world placement kept
        Frame();
        // Panel's centre is at (200, 100), so the offset becomes 60 - 200 and 40 - 100 while the
        // screen position stays.
        Assert.Equal(new Vector2(-140, -60), rect.AnchoredPosition);
        Assert.Equal(new Vector3(700, 400, 0), pad.Transform.Position);
    }

    [Fact]
    public void StretchedAnchorsFillTheParent()
    {
        var panel = Element("Panel", new(100, 0), new(400, 300));
        var fill = Element("Fill", Vector2.Zero, new(-20, -20), panel.Transform);   // 10 units in on every side
        var rect = fill.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;

        // With stretched anchors SizeDelta is added to the parent's size: 400 - 20 by 300 - 20.
        // Setting Size works backwards to a SizeDelta of zero.
        Assert.Equal(new Vector2(380, 280), rect.Size);
        Assert.Equal(new Rect(-190, -140, 380, 280), rect.Rect);

        rect.Size = new Vector2(400, 300);
        Assert.Equal(Vector2.Zero, rect.SizeDelta);
    }
}
