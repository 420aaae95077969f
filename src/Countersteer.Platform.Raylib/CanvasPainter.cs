using System.Numerics;
using Countersteer.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Countersteer.Desktop;

/// <summary>
/// Draws the canvas list (rectangles, rounded panels, pictures, labels with their shadows) at full window
/// resolution, bottom first, each inside its mask's clip. While it lives, canvas text is measured with its font.
/// </summary>
internal sealed unsafe class CanvasPainter : IDisposable
{
    readonly GpuTextureCache textures;
    readonly UiFont font = new();
    readonly NativeText text = new();
    readonly RoundedCorners corners = new();
    readonly RlTexture white;
    bool clipping;
    Rect clip;

    public CanvasPainter(GpuTextureCache textures)
    {
        this.textures = textures;
        white = GpuTextureCache.White;
        TextMetrics.Use(Measure);
    }

    public void Draw(List<CanvasDrawItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            SetClip(item);
            var tint = item.Color.ToRaylib();
            if (item.Kind == CanvasDrawKind.Text) DrawText(item, tint);
            else DrawRect(item, tint);
        }
        if (clipping) Raylib.EndScissorMode();
        clipping = false;
    }

    /// <summary>Changes the scissor only where the clip changes, so a masked list is one scissor for all its rows.</summary>
    void SetClip(in CanvasDrawItem item)
    {
        if (item.Clipped == clipping && (!clipping || item.Clip == clip)) return;
        if (clipping) Raylib.EndScissorMode();
        clipping = item.Clipped;
        clip = item.Clip;
        if (!clipping) return;
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        int w = (int)MathF.Ceiling(clip.X + clip.Width) - x, h = (int)MathF.Ceiling(clip.Y + clip.Height) - y;
        Raylib.BeginScissorMode(x, y, Math.Max(w, 0), Math.Max(h, 0));
    }

    void DrawRect(in CanvasDrawItem item, RlColor tint)
    {
        var dest = new Rectangle(item.Position.X, item.Position.Y, item.Size.X, item.Size.Y);
        if (item.Texture is null)
        {
            int radius = (int)MathF.Round(MathF.Min(item.CornerRadius, MathF.Min(item.Size.X, item.Size.Y) / 2f));
            if (radius >= 1)
            {
                var (texture, patch) = corners.For(Math.Min(radius, RoundedCorners.MaxRadius));
                Raylib.DrawTextureNPatch(texture, patch, dest, item.Origin, item.Rotation, tint);
                return;
            }
            Raylib.DrawTexturePro(white, new Rectangle(0, 0, 1, 1), dest, item.Origin, item.Rotation, tint);
            return;
        }
        var tex = textures.Get(item.Texture);
        // Our pictures keep their bottom row first; a negative source height shows them the right way up.
        var source = new Rectangle(item.UvMin.X * tex.Width, item.UvMin.Y * tex.Height,
            (item.UvMax.X - item.UvMin.X) * tex.Width, -(item.UvMax.Y - item.UvMin.Y) * tex.Height);
        Raylib.DrawTexturePro(tex, source, dest, item.Origin, item.Rotation, tint);
    }

    void DrawText(in CanvasDrawItem item, RlColor tint)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0) return;
        float size = item.FontSize, spacing = size * font.SpacingPerSize;
        fixed (byte* s = text.Encode(item.Text))
        {
            var measured = Raylib.MeasureTextEx(font.Font, (sbyte*)s, size, spacing);
            // The pivot measured from the text's own top-left corner.
            var origin = item.Origin - item.TextOffset(measured);
            if (item.ShadowColor.A > 0f)
                Raylib.DrawTextPro(font.Font, (sbyte*)s, item.Position + item.ShadowOffset, origin, item.Rotation, size,
                    spacing, item.ShadowColor.ToRaylib());
            Raylib.DrawTextPro(font.Font, (sbyte*)s, item.Position, origin, item.Rotation, size, spacing, tint);
        }
    }

    /// <summary>The width of one line as this painter would draw it (the caret and selection follow it).</summary>
    float Measure(string line, float size)
    {
        fixed (byte* s = text.Encode(line))
            return Raylib.MeasureTextEx(font.Font, (sbyte*)s, size, size * font.SpacingPerSize).X;
    }

    public void Dispose()
    {
        TextMetrics.Use(null);
        corners.Dispose();
        font.Dispose();
    }
}
