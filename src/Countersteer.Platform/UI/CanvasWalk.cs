using System.Numerics;

namespace Countersteer.Platform;

/// <summary>A graphic to draw or hit-test, with what the groups and masks above it say. <see cref="Clip"/> is in
/// screen pixels (y up); <see cref="Clipped"/> says whether a mask applies.</summary>
internal readonly record struct CanvasEntry(Graphic Graphic, Canvas Canvas, float Alpha, bool BlocksRaycasts,
    bool Clipped, Rect Clip);

/// <summary>
/// Lays out every live canvas and lists its graphics in draw order: canvases by sorting order, then parents
/// before children and earlier siblings before later ones, so the last entry under a point is the one on top.
/// Drawing and pointer routing both use this one walk, so what the player sees is what the pointer hits.
/// </summary>
internal static class CanvasWalk
{
    static readonly List<Canvas> roots = new();

    public static void Collect(List<CanvasEntry> into)
    {
        into.Clear();
        Canvas.CollectRoots(roots);
        foreach (var canvas in roots)
        {
            canvas.Place();
            Visit(canvas.Transform, canvas, 1f, true, null, into);
        }
    }

    /// <summary>The rectangle a graphic fills, in its object's own units.</summary>
    public static Rect LocalRect(Graphic graphic, Canvas canvas) => LocalRect(graphic.GameObject, canvas);

    public static Rect LocalRect(GameObject go, Canvas canvas) =>
        go == canvas.GameObject ? canvas.Rect : RectTransform.Of(go).Rect;

    /// <summary>The screen-pixel box around a rectangle given in an object's own units.</summary>
    public static Rect ScreenBounds(Transform t, Rect local)
    {
        var m = t.LocalToWorldMatrix;
        var a = Corner(m, local.X, local.Y);
        var b = Corner(m, local.X + local.Width, local.Y);
        var c = Corner(m, local.X, local.Y + local.Height);
        var d = Corner(m, local.X + local.Width, local.Y + local.Height);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    static Vector2 Corner(Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(p.X, p.Y);
    }

    static void Visit(Transform t, Canvas canvas, float alpha, bool blocks, Rect? clip, List<CanvasEntry> into)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup group || group.IsDestroyed) continue;
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
            blocks &= group.BlocksRaycasts;
        }
        if (t != canvas.Transform) go.GetComponent<RectTransform>()?.Sync();
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsShown) continue;
            if (clip is { } c && !c.Overlaps(ScreenBounds(t, LocalRect(g, canvas)))) continue;   // wholly clipped away
            into.Add(new CanvasEntry(g, canvas, alpha, blocks, clip is not null, clip ?? default));
        }
        // A mask clips what is below it, not its own graphics, so a scroll view's frame may overhang its window.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not RectMask { Enabled: true } mask || mask.IsDestroyed) continue;
            var bounds = ScreenBounds(t, LocalRect(go, canvas));
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], canvas, alpha, blocks, clip, into);
    }
}
