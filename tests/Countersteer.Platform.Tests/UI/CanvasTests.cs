/*
 * Checks the mapping between window pixels (y down from the top left) and canvas units (y up from
 * the centre) in both directions, and that an element's world position agrees with it. The window
 * size is set before the canvas is built, and Dispose resets it because Screen is shared static
 * state.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.UI;

public sealed class CanvasTests : EngineTest, IDisposable
{
    /// <summary>
    /// Hides the base method; listing IDisposable again on the class makes a call through the
    /// interface arrive here.
    /// </summary>
    public new void Dispose()
    {
        Screen.Reset();
        base.Dispose();
    }

    /// <summary>
    /// For 1920×1080 the scale is 1080 / 720 = 1.5, so pixel (1110, 465) is (150, 75) from the
    /// centre, or (100, 50) units.
    /// </summary>
    public static TheoryData<int, int, Vector2, Vector2> Conversions => new()
    {
        // window size, window pixel, canvas units (reference 1280×720, the height always fits)
        { 1280, 720, new(640, 360), new(0, 0) },
        { 1280, 720, new(0, 0), new(-640, 360) },
        { 1280, 720, new(1280, 720), new(640, -360) },
        { 1920, 1080, new(0, 1080), new(-640, -360) },
        { 1920, 1080, new(1110, 465), new(100, 50) },
        { 1000, 1000, new(0, 0), new(-360, 360) },   // square window: less canvas across
        { 2560, 720, new(0, 360), new(-1280, 0) },   // wide window: more canvas across
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void WindowPixelsAndCanvasUnitsConvertBothWays(int width, int height, Vector2 window, Vector2 canvasUnits)
    {
        Screen.SetSize(width, height);
        var canvas = CanvasAndElementAt(canvasUnits, out var element);

        Near(canvasUnits, canvas.WindowToCanvas(window));
        Near(window, canvas.CanvasToWindow(canvasUnits));
        // An element's world position on the canvas is its place in screen pixels (y up from the bottom).
        var world = element.Transform.Position;
        Near(Canvas.WindowToScreen(window), new Vector2(world.X, world.Y));
    }

    internal static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    Canvas CanvasAndElementAt(Vector2 position, out GameObject element)
    {
        // Locals are needed because a lambda cannot capture an out parameter.
        Canvas canvas = null!;
        GameObject made = null!;
        Load("canvas", _ =>
        {
            canvas = new GameObject("Canvas").AddComponent<Canvas>();
            made = new GameObject("Element");
            made.Transform.SetParent(canvas.Transform, false);
            made.AddComponent<RectTransform>().AnchoredPosition = position;
        });
        element = made;
        return canvas;
    }
}
