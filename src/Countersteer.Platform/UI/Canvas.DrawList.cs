using System.Numerics;

namespace Countersteer.Platform;

public sealed partial class Canvas
{
    static readonly List<CanvasEntry> drawEntries = new();

    /// <summary>
    /// Lays out the canvases for the current window and lists what they show, bottom first. Nothing is
    /// listed for invisible graphics (zero alpha, empty text, an empty fill). The list is reused by the caller.
    /// </summary>
    public static void CollectDrawList(List<CanvasDrawItem> items)
    {
        items.Clear();
        CanvasWalk.Collect(drawEntries);
        foreach (var entry in drawEntries)
        {
            var g = entry.Graphic;
            var color = g.Color.WithAlpha(g.Color.A * entry.Alpha);
            if (color.A <= 0f) continue;
            var rect = CanvasWalk.LocalRect(g, entry.Canvas);
            switch (g)
            {
                case UIImage image when Filled(image, rect, out var shown, out var uvMax):
                    var item = Place(g.Transform, shown);
                    item.Kind = CanvasDrawKind.Rect;
                    item.Color = color;
                    item.Texture = image.Texture;
                    item.UvMax = uvMax;
                    item.CornerRadius = MathF.Max(image.CornerRadius, 0f) * MinScale(g.Transform);
                    Clip(ref item, entry);
                    items.Add(item);
                    break;
                case UIText text when text.Text.Length > 0:
                    var label = Place(g.Transform, rect);
                    label.Kind = CanvasDrawKind.Text;
                    label.Color = color;
                    label.Text = text.Text;
                    label.FontSize = text.FontSize * MathF.Abs(g.Transform.LossyScale.Y);
                    label.Alignment = text.Alignment;
                    label.ShadowColor = text.ShadowColor.WithAlpha(text.ShadowColor.A * color.A);
                    var shadow = text.ShadowOffset * MinScale(g.Transform);
                    label.ShadowOffset = new Vector2(shadow.X, -shadow.Y);
                    Clip(ref label, entry);
                    items.Add(label);
                    break;
            }
        }
        drawEntries.Clear();
    }

    static float MinScale(Transform t)
    {
        var scale = t.LossyScale;
        return MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    /// <summary>Hands a mask's screen rectangle on in window pixels.</summary>
    static void Clip(ref CanvasDrawItem item, in CanvasEntry entry)
    {
        if (!entry.Clipped) return;
        var topLeft = ScreenToWindow(new Vector2(entry.Clip.X, entry.Clip.Y + entry.Clip.Height));
        item.Clipped = true;
        item.Clip = new Rect(topLeft.X, topLeft.Y, entry.Clip.Width, entry.Clip.Height);
    }

    /// <summary>The part of an image's rectangle its fill shows, and the matching far texture corner.</summary>
    internal static bool Filled(UIImage image, Rect rect, out Rect shown, out Vector2 uvMax)
    {
        float f = image.FillMethod == FillMethod.None ? 1f : Math.Clamp(image.FillAmount, 0f, 1f);
        (shown, uvMax) = image.FillMethod switch
        {
            FillMethod.Horizontal => (rect with { Width = rect.Width * f }, new Vector2(f, 1)),
            FillMethod.Vertical => (rect with { Height = rect.Height * f }, new Vector2(1, f)),
            _ => (rect, Vector2.One),
        };
        return f > 0f;
    }

    /// <summary>Window-pixel placement of a rectangle given in a canvas object's own units.</summary>
    internal static CanvasDrawItem Place(Transform t, Rect local)
    {
        var scale = t.LossyScale;
        float sx = MathF.Abs(scale.X), sy = MathF.Abs(scale.Y);
        var pivot = t.Position;
        var across = t.TransformDirection(Vector3.UnitX);
        return new CanvasDrawItem
        {
            Position = ScreenToWindow(new Vector2(pivot.X, pivot.Y)),
            Size = local.Size * new Vector2(sx, sy),
            Origin = new Vector2(-local.X * sx, (local.Y + local.Height) * sy),
            // Window y runs down, so a turn that is anticlockwise in screen space is a negative angle here.
            Rotation = MathF.Atan2(-across.Y, across.X) * (180f / MathF.PI),
        };
    }
}
