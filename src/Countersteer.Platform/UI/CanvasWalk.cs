namespace Countersteer.Platform;

/// <summary>A graphic to draw or hit-test, with what the groups above it say.</summary>
internal readonly record struct CanvasEntry(Graphic Graphic, Canvas Canvas, float Alpha, bool BlocksRaycasts);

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
            Visit(canvas.Transform, canvas, 1f, true, into);
        }
    }

    /// <summary>The rectangle a graphic fills, in its object's own units.</summary>
    public static Rect LocalRect(Graphic graphic, Canvas canvas) =>
        graphic.GameObject == canvas.GameObject ? canvas.Rect : RectTransform.Of(graphic.GameObject).Rect;

    static void Visit(Transform t, Canvas canvas, float alpha, bool blocks, List<CanvasEntry> into)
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
            if (components[i] is Graphic g && g.IsShown) into.Add(new CanvasEntry(g, canvas, alpha, blocks));
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], canvas, alpha, blocks, into);
    }
}
