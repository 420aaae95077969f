using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>
/// The HUD's pictures, drawn once in code: white shapes with soft edges that the images tint (rounded panels,
/// discs, the dial's ring with its ticks, arrows and pedals) and the multiplier badges with their figure.
/// </summary>
public static class HudArt
{
    static readonly Dictionary<string, Texture2D> made = new();

    /// <summary>A rounded rectangle of this size in pixels (drawn at that size, so its corners stay round).</summary>
    public static Texture2D Panel(int width, int height, float radius) =>
        Make($"panel{width}x{height}r{radius}", width, height, (x, y) =>
        {
            float qx = MathF.Max(MathF.Abs(x - width / 2f) - (width / 2f - radius), 0);
            float qy = MathF.Max(MathF.Abs(y - height / 2f) - (height / 2f - radius), 0);
            return Edge(radius - MathF.Sqrt(qx * qx + qy * qy));
        });

    public static Texture2D Disc(int size) => Make($"disc{size}", size, size, (x, y) => Edge(size / 2f - Distance(x, y, size)));

    /// <summary>The speedometer's ring: an arc of 270° open at the bottom, with a tick every 27°.</summary>
    public static Texture2D Dial(int size) => Make($"dial{size}", size, size, (x, y) =>
    {
        float r = Distance(x, y, size), outer = size / 2f - 2, inner = outer - size * 0.035f;
        float ring = MathF.Min(Edge(outer - r), Edge(r - inner));
        float angle = MathF.Atan2(x - size / 2f, y - size / 2f) * 180 / MathF.PI;   // 0 straight up, clockwise
        if (MathF.Abs(angle) > 135) return 0;
        float tick = MathF.Abs(((angle + 135) % 27 + 27) % 27 - 13.5f) > 12.3f ? MathF.Min(Edge(outer - r), Edge(r - (outer - size * 0.1f))) : 0;
        return MathF.Max(ring, tick);
    });

    /// <summary>The last fifth of the dial's arc, thicker, for the top of the revs.</summary>
    public static Texture2D RedZone(int size) => Make($"redzone{size}", size, size, (x, y) =>
    {
        float r = Distance(x, y, size), outer = size / 2f - 2, inner = outer - size * 0.06f;
        float angle = MathF.Atan2(x - size / 2f, y - size / 2f) * 180 / MathF.PI;
        return angle is > 81 and < 135 ? MathF.Min(Edge(outer - r), Edge(r - inner)) : 0;
    });

    /// <summary>A triangle pointing left, right or up; the pads' arrows.</summary>
    public static Texture2D Arrow(int size, Vector2 towards) => Make($"arrow{size}{towards}", size, size, (x, y) =>
    {
        var p = new Vector2(x - size / 2f, y - size / 2f) / (size / 2f);
        var along = Vector2.Dot(p, towards);
        var across = MathF.Abs(Vector2.Dot(p, new Vector2(-towards.Y, towards.X)));
        float inside = MathF.Min(0.55f - MathF.Abs(along), (0.55f - along) * 0.9f - across);
        return Edge(inside * size / 2f);
    });

    /// <summary>A multiplier badge showing "x" and a figure, in the multiplier's colour on a disc.</summary>
    public static Texture2D Badge(int figure, Color colour) => Make($"badge{figure}", 96, 96, (x, y) => 1, (tex) =>
    {
        var dark = new Color(0.05f, 0.07f, 0.1f);
        var px = tex.Pixels;
        for (int y = 0; y < 96; y++)
        for (int x = 0; x < 96; x++)
        {
            float disc = Edge(46 - Distance(x, y, 96));
            bool ink = Glyphs.Ink("x" + figure, x, y, 96);
            var c = ink ? dark : colour;
            px[y * 96 + x] = c.WithAlpha(disc);
        }
        tex.MarkChanged();
    });

    /// <summary>A row of three five-pointed stars, the first <paramref name="lit"/> of them gold and the rest dark
    /// glass: the event's rating.</summary>
    public static Texture2D Stars(int lit) => Make($"stars{lit}", 240, 80, (x, y) => 1, (tex) =>
    {
        var px = tex.Pixels;
        for (int y = 0; y < 80; y++)
        for (int x = 0; x < 240; x++)
        {
            int star = x / 80;
            float inside = StarInside(new Vector2(x % 80 + 0.5f - 40, y + 0.5f - 40), 36, 15);
            var colour = star < lit ? HudStyle.Gold : new Color(1, 1, 1, 0.22f);
            px[y * 240 + x] = colour.WithAlpha(colour.A * Edge(inside));
        }
        tex.MarkChanged();
    });

    /// <summary>Signed pixels inside a star of outer radius <paramref name="outer"/> and inner <paramref name="inner"/>,
    /// a point up: the distance to the nearest edge of the triangle fan, positive inside.</summary>
    static float StarInside(Vector2 p, float outer, float inner)
    {
        // Picture rows run from the bottom up, so the point is at positive y.
        float angle = MathF.Atan2(p.X, p.Y);
        float sector = MathF.Tau / 5;
        float a = ((angle % sector) + sector) % sector - sector / 2;
        var q = new Vector2(MathF.Abs(MathF.Sin(a)), MathF.Cos(a)) * p.Length();
        var tip = new Vector2(0, outer);
        var valley = new Vector2(MathF.Sin(sector / 2), MathF.Cos(sector / 2)) * inner;
        var edge = valley - tip;
        var normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
        if (Vector2.Dot(normal, -tip) > 0) normal = -normal;
        return -Vector2.Dot(q - tip, normal);
    }

    static float Distance(int x, int y, int size) => Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));

    /// <summary>Coverage from a signed distance in pixels: a one-pixel soft edge.</summary>
    static float Edge(float inside) => Math.Clamp(inside + 0.5f, 0, 1);

    static Texture2D Make(string key, int width, int height, Func<int, int, float> alpha, Action<Texture2D>? paint = null)
    {
        if (made.TryGetValue(key, out var known)) return known;
        var tex = new Texture2D(width, height, key) { Wrap = TextureWrapMode.Clamp };
        if (paint is not null) paint(tex);
        else
        {
            var px = tex.Pixels;
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                px[y * width + x] = Color.White.WithAlpha(alpha(x, y));
            tex.MarkChanged();
        }
        return made[key] = tex;
    }
}
