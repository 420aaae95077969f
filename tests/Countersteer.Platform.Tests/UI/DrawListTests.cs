/*
 * Checks the flat list of draw items a canvas produces from its elements: order, window-pixel
 * geometry, opacity, partial fills, rotation, text placement and scaling. Tests build elements
 * with the CanvasTest helpers, call Collect and compare the items with hand-computed values.
 * Canvas positions count from the centre with y up, while items count from the top left with y
 * down, so the expected y values are flipped. TextOffset is tested on a bare item without a
 * canvas.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.UI;

public sealed class DrawListTests : CanvasTest
{
    readonly List<CanvasDrawItem> items = [];

    /// <summary>
    /// Returns the same list instance on each call, so a second call would also alter a result kept
    /// from the first.
    /// </summary>
    List<CanvasDrawItem> Collect()
    {
        Canvas.CollectDrawList(items);
        return items;
    }

    [Fact]
    public void ItemsComeBottomFirstInWindowPixels()
    {
        var panel = Element("Panel", new(-100, 50), new(200, 100));
        var label = new GameObject("Label");
        label.Transform.SetParent(panel.Transform, false);
        var rect = label.AddComponent<RectTransform>();
        rect.SizeDelta = new(200, 40);
        rect.Pivot = new(0, 1);                       // placed by its top-left corner
        var text = label.AddComponent<UIText>();
        text.Text = "1:05:50";
        text.FontSize = 30;
        // Added to the canvas after Panel, so it comes third: a parent precedes its children, and
        // they precede its later siblings.
        Element("Top", Vector2.Zero, new(10, 10));

        var list = Collect();

        Assert.Equal([CanvasDrawKind.Rect, CanvasDrawKind.Text, CanvasDrawKind.Rect], list.Select(i => i.Kind));
        var p = list[0];
        // The window centre is (640, 360); 100 units left and 50 up give (540, 310).
        Assert.Equal(new Vector2(540, 310), p.Position);     // the centre, y down from the top
        Assert.Equal(new Vector2(200, 100), p.Size);
        Assert.Equal(new Vector2(100, 50), p.Origin);        // top-left corner = (440, 260)
        Assert.Equal(0f, p.Rotation);
        var t = list[1];
        Assert.Equal(new Vector2(540, 310), t.Position);
        // Origin is the distance from the item's top-left corner to its pivot, so a top-left pivot
        // gives zero.
        Assert.Equal(Vector2.Zero, t.Origin);
        Assert.Equal("1:05:50", t.Text);
        Assert.Equal(30f, t.FontSize);
    }

    [Fact]
    public void TheWindowScaleReachesSizesAndFonts()
    {
        Screen.SetSize(1920, 1080);
        var label = Element("Label", new(100, 0), new(200, 50));
        label.Transform.LocalScale = new Vector3(2, 2, 1);
        // Element always adds an image, which would yield a second item; the frame run below comes
        // before collecting so that its removal has taken effect.
        GameObject.Destroy(label.GetComponent<UIImage>());
        var text = label.AddComponent<UIText>();
        text.Text = "GO!";
        text.FontSize = 20;
        Frame();

        var item = Assert.Single(Collect());

        Assert.Equal(new Vector2(1110, 540), item.Position);
        // The window scale of 1.5 times the element's own 2 makes 3: 200 × 3 = 600, 50 × 3 = 150,
        // and font size 20 becomes 60. The position uses only the window scale, 960 + 100 × 1.5 =
        // 1110.
        Assert.Equal(new Vector2(600, 150), item.Size);
        Assert.Equal(60f, item.FontSize);
    }

    [Fact]
    public void GroupsFadeAndHideWhatIsBelowThem()
    {
        var menu = Element("Menu", Vector2.Zero, new(400, 400));
        menu.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Element("Inner", Vector2.Zero, new(100, 100), menu.Transform);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.GetComponent<UIImage>()!.Color = new Color(1, 0, 0, 0.8f);
        Element("Off", Vector2.Zero, new(10, 10), menu.Transform).GetComponent<UIImage>()!.Enabled = false;
        Element("Gone", Vector2.Zero, new(10, 10), menu.Transform).SetActive(false);

        var list = Collect();

        // Menu's own image gets 0.5; Inner gets 0.8 × 0.5 × 0.5 = 0.2 because nested groups
        // multiply. The disabled image and the inactive object give no item, hence two entries.
        Assert.Equal([0.5f, 0.2f], list.Select(i => i.Color.A));
        Assert.Equal(1f, list[1].Color.R);
    }

    /// <summary>
    /// Size and UvMax must shrink by the same share, or the picture would be squeezed instead of
    /// cut off. With FillMethod.None the amount is ignored.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 50f, 100f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0.5f, 200f, 50f, 1f, 0.5f)]
    [InlineData(FillMethod.None, 0.3f, 200f, 100f, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, 1.7f, 200f, 100f, 1f, 1f)]   // clamped
    public void AFilledImageShowsItsPartFromTheLeftOrBottom(FillMethod method, float amount,
        float width, float height, float uvX, float uvY)
    {
        var bar = Element("Bar", Vector2.Zero, new(200, 100)).GetComponent<UIImage>()!;
        bar.FillMethod = method;
        bar.FillAmount = amount;

        var item = Assert.Single(Collect());

        Assert.Equal(new Vector2(width, height), item.Size);
        Assert.Equal(new Vector2(uvX, uvY), item.UvMax);
        // The left and bottom edges stay where the whole image has them (540 across, 410 down).
        Assert.Equal(540f, item.Position.X - item.Origin.X);
        // For the vertical half fill the item is 50 high and its top moves down to 360, so the
        // bottom stays at 360 + 50 = 410.
        Assert.Equal(410f, item.Position.Y - item.Origin.Y + item.Size.Y);
    }

    [Fact]
    public void AnEmptyFillDrawsNothing()
    {
        var bar = Element("Bar", Vector2.Zero, new(200, 100)).GetComponent<UIImage>()!;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;

        // A zero fill must leave the item out altogether, not add one of zero width.
        Assert.Empty(Collect());
    }

    [Fact]
    public void ATurnedElementTurnsItsItem()
    {
        var wheel = Element("Wheel", Vector2.Zero, new(100, 100));
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        var item = Assert.Single(Collect());
        // The turn the transform gives the element's x axis, as seen in window pixels (y down).
        var across = wheel.Transform.TransformDirection(Vector3.UnitX);
        // The y part is negated because window y runs down, which turns the canvas angle into the
        // one seen on screen.
        Assert.Equal(MathF.Atan2(-across.Y, across.X) * 180f / MathF.PI, item.Rotation, 3);
        Assert.Equal(30f, MathF.Abs(item.Rotation), 3);
    }

    /// <summary>
    /// The offset is the free space, 300 - 200 = 100 across and 100 - 60 = 40 down, taken not at
    /// all, by half or in full according to the alignment.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 50f, 20f)]
    [InlineData(TextAlignment.LowerRight, 100f, 40f)]
    [InlineData(TextAlignment.MiddleRight, 100f, 20f)]
    public void TextSitsInItsRectangleByItsAlignment(TextAlignment alignment, float x, float y)
    {
        var item = new CanvasDrawItem { Size = new(300, 100), Alignment = alignment };
        Assert.Equal(new Vector2(x, y), item.TextOffset(new Vector2(200, 60)));
    }

    [Fact]
    public void CornersAndShadowsScaleWithTheWindow()
    {
        Screen.SetSize(1920, 1080);   // 1.5 pixels a unit
        var pill = Element("Pill", Vector2.Zero, new(200, 40)).GetComponent<UIImage>()!;
        pill.CornerRadius = 20;
        var label = new GameObject("Label");
        label.Transform.SetParent(Canvas.Transform, false);
        var text = label.AddComponent<UIText>();
        text.Text = "FAIL";
        text.ShadowColor = new Color(0, 0, 0, 0.5f);
        text.Color = new Color(1, 1, 1, 0.5f);
        Frame();

        var list = Collect();

        // 20 units × 1.5 = 30 pixels.
        Assert.Equal(30f, list[0].CornerRadius);
        Assert.Equal(new Vector2(3, 3), list[1].ShadowOffset);   // 2 units right and down, in window pixels
        // The shadow's 0.5 is multiplied by the text's 0.5.
        Assert.Equal(0.25f, list[1].ShadowColor.A);               // fades with the text
        Assert.False(list[0].Clipped);
    }
}
