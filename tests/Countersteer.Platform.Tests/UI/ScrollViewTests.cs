using System.Numerics;

namespace Countersteer.Platform.Tests.UI;

public sealed class ScrollViewTests : CanvasTest
{
    // A 400 × 300 board at (0, 0) with a window 8 units in (384 × 284, top edge y = 142) onto 40 rows of 50.
    const float Row = 50f, Top = 142f;

    readonly ScrollView view;
    readonly List<CanvasDrawItem> items = [];

    public ScrollViewTests()
    {
        Element("Below", new Vector2(0, -200), new(400, 120)).AddComponent<Probe>();   // under the board
        view = UIControls.ScrollView(Canvas.Transform, "contentTable", Vector2.Zero, new(400, 300));
        view.Content!.SizeDelta = new Vector2(0, 40 * Row);
        for (int i = 0; i < 40; i++)
        {
            var row = Element("Row" + i, Vector2.Zero, new(0, Row - 4), view.Content.Transform);
            var rect = row.GetComponent<RectTransform>()!;
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = new Vector2(1, 1);
            rect.Pivot = new Vector2(0.5f, 1);
            rect.AnchoredPosition = new Vector2(0, -i * Row);
            row.AddComponent<Tap>();
        }
        Frame();
    }

    /// <summary>The finger stays still for a moment, so lifting it leaves the list where it is.</summary>
    static void Rest()
    {
        for (int i = 0; i < 6; i++) Frame();
    }

    [Fact]
    public void ADragMovesTheRowsWithTheFingerAndStopsAtTheEnds()
    {
        Press(0, 0);
        PointerTo(0, 40);
        PointerTo(0, 100);         // dragged up 100: the rows below come into view
        Rest();
        Release(0, 100);
        Assert.Equal(100f, view.Offset.Y, 3);
        Assert.Equal(Top + 100f, view.Content!.Transform.LocalPosition.Y, 3);

        Press(0, 100);
        PointerTo(0, -400);        // far down: back at the top, no gap above the first row
        Rest();
        Release(0, -400);
        Assert.Equal(0f, view.Offset.Y);

        view.NormalizedPosition = Vector2.One;
        Assert.Equal(40 * Row - 284f, view.Offset.Y, 3);
        Press(0, 0);
        PointerTo(0, 300);
        Release(0, 300);
        Assert.Equal(40 * Row - 284f, view.Offset.Y, 3);
        Assert.Empty(Probe.Log);     // the rows listen for taps only: no drag scrolled was a tap
    }

    [Fact]
    public void ATapClicksARowButADragThatScrollsDoesNot()
    {
        Press(0, Top - Row * 2 - 10);    // on Row2
        Release(0, Top - Row * 2 - 10);
        Press(0, Top - Row * 2 - 10);
        PointerTo(0, Top - Row * 2 + 30);
        Rest();
        Release(0, Top - Row * 2 + 30);  // still over Row2 after the list moved with it, but it was a scroll

        Assert.Equal(["Row2.Click"], Probe.Log);
        Assert.Equal(40f, view.Offset.Y, 3);
    }

    [Fact]
    public void AFlickGlidesOnAndSlowsDown()
    {
        Press(0, 0);
        for (int i = 1; i <= 4; i++) PointerTo(0, i * 20);   // 1000 units a second
        Release(0, 80);
        float atRelease = view.Offset.Y;
        Frame();
        float first = view.Offset.Y - atRelease;
        for (int i = 0; i < 100; i++) Frame();
        float later = view.Offset.Y;
        Frame();

        Assert.InRange(first, 10f, 20f);
        Assert.InRange(view.Offset.Y - later, 0f, first / 2f);
    }

    [Fact]
    public void TheWheelScrollsTheViewUnderThePointerOnly()
    {
        PointerTo(0, 0);
        Script.Scroll(new Vector2(0, -2));    // two notches towards the player: further down the list
        Frame();
        Assert.Equal(2 * view.WheelStep, view.Offset.Y, 3);

        PointerTo(500, 0);                     // off the board
        Script.Scroll(new Vector2(0, -2));
        Frame();
        Assert.Equal(2 * view.WheelStep, view.Offset.Y, 3);
    }

    [Fact]
    public void AHorizontalListScrollsByTheFingerAndTheWheel()
    {
        var cards = UIControls.ScrollView(Canvas.Transform, "carcards", new Vector2(0, 250), new(400, 150), vertical: false);
        cards.Content!.SizeDelta = new Vector2(1000, 0);
        Frame();

        Press(0, 250);
        PointerTo(-150, 250);     // dragged left: the cards to the right come in
        Rest();
        Release(-150, 250);
        Assert.Equal(new Vector2(150, 0), cards.Offset);
        Assert.Equal(-192f - 150f, cards.Content.Transform.LocalPosition.X, 3);   // its left edge, moved

        Script.Scroll(new Vector2(0, -1));   // a plain wheel runs along the list
        Frame();
        Assert.Equal(150f + cards.WheelStep, cards.Offset.X, 3);
        Assert.Equal(0f, view.Offset.Y);
    }

    [Fact]
    public void RowsOutsideTheWindowAreNeitherDrawnNorPressed()
    {
        Canvas.CollectDrawList(items);
        var clipped = items.Where(i => i.Clipped).ToList();
        // Six rows reach into the 284-unit window (the sixth only just); the other 34 are left out.
        Assert.Equal(6, clipped.Count);
        Assert.All(clipped, i => Assert.Equal(new Rect(448, 218, 384, 284), i.Clip));

        Press(0, -180);     // where Row6 lies, outside the window, over the element behind the board
        Assert.Equal(["Below.Down"], Probe.Log);
    }
}

/// <summary>A row that only hears taps, as a card or a table row does.</summary>
public sealed class Tap : Behaviour
{
    protected internal override void OnPointerClick(PointerEvent e) => Probe.Log.Add($"{Name}.Click");
}
