using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>The look shared by the start-up, loading and garage screens: a dusk backdrop, the title, the bar.</summary>
public static class ScreenArt
{
    public const string GameTitle = "COUNTERSTEER";
    static readonly Color Dusk = new(0.05f, 0.06f, 0.10f);
    static readonly Color Horizon = new(0.34f, 0.17f, 0.10f);

    static Texture2D? backdrop;

    /// <summary>A full-screen gradient, warm at the bottom and deep blue-black at the top, with a soft vignette.</summary>
    public static UIImage Backdrop(GameObject canvas)
    {
        var image = Ui.Image(canvas, "Backdrop", Vector2.Zero, Vector2.Zero, Color.White, BackdropTexture());
        var rect = image.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return image;
    }

    static Texture2D BackdropTexture()
    {
        if (backdrop is not null) return backdrop;
        const int w = 128, h = 72;
        var tex = new Texture2D(w, h, "screen-backdrop") { Wrap = TextureWrapMode.Clamp, Filter = FilterMode.Bilinear };
        var px = tex.Pixels;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float t = y / (h - 1f);
            float glow = MathF.Exp(-MathF.Pow((t - 0.22f) / 0.22f, 2));
            var c = Color.Lerp(Dusk, Horizon, glow * 0.9f);
            float dx = (x / (w - 1f) - 0.5f) * 2f, dy = (t - 0.5f) * 2f;
            float vignette = 1f - 0.35f * MathF.Min(1f, dx * dx * 0.6f + dy * dy * 0.5f);
            px[y * w + x] = new Color(c.R * vignette, c.G * vignette, c.B * vignette, 1f);
        }
        tex.MarkChanged();
        return backdrop = tex;
    }

    /// <summary>The game's name in large letters with the accent rule under it.</summary>
    public static void Title(GameObject canvas, Vector2 at, float size)
    {
        Ui.Label(canvas, "GameTitle", at, new Vector2(1100, size * 1.4f), size, GameTitle);
        Ui.Image(canvas, "TitleRule", at + new Vector2(0, -size * 0.78f), new Vector2(size * 5.2f, 5), UIStyle.Accent);
    }

    /// <summary>A rounded track with an accent fill growing from the left; returns the fill to drive.</summary>
    public static UIImage ProgressBar(GameObject canvas, Vector2 at, float width)
    {
        const float height = 14;
        var track = Ui.Image(canvas, "ProgressTrack", at, new Vector2(width + 6, height + 6), UIStyle.Track);
        track.CornerRadius = (height + 6) / 2;
        var fill = Ui.Image(track.GameObject, "ProgressFill", Vector2.Zero, new Vector2(width, height), UIStyle.Accent);
        fill.CornerRadius = height / 2;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        return fill;
    }
}
