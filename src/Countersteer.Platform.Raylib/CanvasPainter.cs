using System.Numerics;
using Countersteer.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Countersteer.Desktop;

/// <summary>Draws the canvas list (rectangles, pictures, labels) at full window resolution, bottom first.</summary>
internal sealed unsafe class CanvasPainter : IDisposable
{
    readonly GpuTextureCache textures;
    readonly UiFont font = new();
    readonly NativeText text = new();
    readonly RlTexture white;

    public CanvasPainter(GpuTextureCache textures)
    {
        this.textures = textures;
        white = GpuTextureCache.White;
    }

    public void Draw(List<CanvasDrawItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var tint = item.Color.ToRaylib();
            if (item.Kind == CanvasDrawKind.Text) DrawText(item, tint);
            else DrawRect(item, tint);
        }
    }

    void DrawRect(in CanvasDrawItem item, RlColor tint)
    {
        var dest = new Rectangle(item.Position.X, item.Position.Y, item.Size.X, item.Size.Y);
        if (item.Texture is null)
        {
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
            if (item.OutlineColor.A > 0 && item.OutlineWidth > 0)
            {
                var edge = item.OutlineColor.ToRaylib();
                float w = item.OutlineWidth;
                foreach (var d in OutlineOffsets)
                    Raylib.DrawTextPro(font.Font, (sbyte*)s, item.Position + d * w, origin, item.Rotation, size, spacing, edge);
            }
            Raylib.DrawTextPro(font.Font, (sbyte*)s, item.Position, origin, item.Rotation, size, spacing, tint);
        }
    }

    /// <summary>Eight directions round a letter, the outline drawn once in each.</summary>
    static readonly System.Numerics.Vector2[] OutlineOffsets =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public void Dispose() => font.Dispose();
}
