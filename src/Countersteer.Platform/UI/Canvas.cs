using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// The root of a screen overlay. Its children are laid out in canvas units (origin at the centre, y up) on a
/// reference size that is scaled to the window so the height always fits ("match height"): a wider window shows
/// more canvas units across. The canvas object itself is placed so that world positions below it are screen
/// pixels (origin at the bottom left, y up), which is where the game's drag handlers put its controls.
/// </summary>
public sealed partial class Canvas : Component
{
    static readonly List<Canvas> live = new();

    public float ReferenceWidth = 1280f;
    public float ReferenceHeight = 720f;
    /// <summary>Canvases with a higher order are drawn over lower ones and get the pointer first.</summary>
    public int SortingOrder;

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => Screen.Height / MathF.Max(ReferenceHeight, 1f);

    /// <summary>The visible area in canvas units, centred on the origin.</summary>
    public Rect Rect
    {
        get
        {
            float s = ScaleFactor;
            float w = Screen.Width / s, h = Screen.Height / s;
            return new Rect(-w / 2, -h / 2, w, h);
        }
    }

    /// <summary>Window pixels (top-left origin, y down) to canvas units.</summary>
    public Vector2 WindowToCanvas(Vector2 window) => ScreenToCanvas(WindowToScreen(window));

    /// <summary>Canvas units to window pixels (top-left origin, y down).</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) => ScreenToWindow(CanvasToScreen(canvas));

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        (screen - new Vector2(Screen.Width, Screen.Height) / 2) / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        canvas * ScaleFactor + new Vector2(Screen.Width, Screen.Height) / 2;

    /// <summary>Window pixels (y down from the top) to screen pixels (y up from the bottom), and back.</summary>
    public static Vector2 WindowToScreen(Vector2 window) => new(window.X, Screen.Height - window.Y);
    public static Vector2 ScreenToWindow(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);

    /// <summary>The box round a UI element in screen pixels (origin at the bottom left, y up), the space a camera's
    /// <see cref="Camera.WorldToScreenPoint"/> maps the world into.</summary>
    public static Rect ScreenBoundsOf(GameObject element) =>
        CanvasWalk.ScreenBounds(element.Transform, RectTransform.Of(element).Rect);

    /// <summary>The middle of a UI element in window pixels: where a finger goes to press it.</summary>
    public static Vector2 WindowCentreOf(GameObject element) => ScreenToWindow(ScreenBoundsOf(element).Center);

    /// <summary>True for a canvas with no canvas above it; a nested canvas is laid out as an ordinary element.</summary>
    public bool IsRoot
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
                if (p.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    /// <summary>Live root canvases from the lowest sorting order to the highest (ties: the older first).</summary>
    internal static void CollectRoots(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in live)
            if (c.IsRoot) into.Add(c);
        // Insertion sort keeps equal orders in the order the canvases came to life.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            for (; j >= 0 && into[j].SortingOrder > c.SortingOrder; j--) into[j + 1] = into[j];
            into[j + 1] = c;
        }
    }

    /// <summary>Places the canvas object on the window for the current window size.</summary>
    internal void Place()
    {
        float s = ScaleFactor;
        Transform.Rotation = Quaternion.Identity;
        Transform.Position = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);
        Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>The root canvas above (or on) an object, if any.</summary>
    internal static Canvas? RootOf(GameObject go)
    {
        Canvas? found = null;
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    internal override void EngineEnable()
    {
        if (!live.Contains(this)) live.Add(this);
        Place();
    }

    internal override void EngineDisable() => live.Remove(this);
}
