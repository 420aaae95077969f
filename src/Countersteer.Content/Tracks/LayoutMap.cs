/*
 * Draws a layout's map by stamping soft round dots into a square texture. Picture fits the line's
 * extent into the square and builds the world-to-pixel function Px, which it also hands to ArrowAt
 * and FinishBar so that the marks share one scale. Each mark ends in Dot, which blends over what
 * is already there, so the order of the calls in Picture decides what lies on top. Material wraps
 * a freshly drawn picture on each call.
 */
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>
/// A layout's map picture drawn from its own line, north up: the circuit as a pale ribbon on dark glass, the checkpoints
/// as amber dots, the finish line as a chequered bar, the start as a green dot and arrows for the driving direction.
/// </summary>
public static class LayoutMap
{
    public const int Size = 256;
    /// <summary>
    /// Pixels kept free on each side, leaving 220 for the longer extent; wide enough for the
    /// 5.5-pixel start dot to stay whole at the line's outermost point.
    /// </summary>
    const float Margin = 18;
    static readonly Color Back = new(0.05f, 0.07f, 0.1f, 0.82f), Road = new(0.93f, 0.95f, 1f),
        Checkpoint = new(1f, 0.62f, 0.12f), Start = new(0.25f, 1f, 0.4f), Arrow = new(0.2f, 0.86f, 0.95f);

    public static Material Material(CentreLine line, TrackDefinition track, LayoutDefinition layout) =>
        new(Color.White, ShaderKind.Unlit, "map_" + layout.Name) { MainTexture = Picture(line, track, layout) };

    public static Texture2D Picture(CentreLine line, TrackDefinition track, LayoutDefinition layout)
    {
        var tex = new Texture2D(Size, Size, "map_" + track.Name + "_" + layout.Name) { Wrap = TextureWrapMode.Clamp };
        tex.Fill(Back);
        var (min, max) = Extent(line);
        // One scale for both axes, set by the longer extent, keeps the shape undistorted: a
        // circuit of 440 by 200 m gets 220 / 440 = 0.5 pixels a metre and fills 220 by 100,
        // centred by Px.
        float scale = (Size - 2 * Margin) / MathF.Max(max.X - min.X, max.Y - min.Y);
        var centre = (min + max) / 2;
        Vector2 Px(Vector3 world) => new Vector2(Size / 2f, Size / 2f) + (new Vector2(world.X, world.Z) - centre) * scale;

        for (float d = 0; d < line.Length; d += 1.5f) Dot(tex, Px(line.At(d).Position), 3.2f, Road);
        float direction = layout.Reverse ? -1 : 1;
        float start = layout.Start ?? track.StartDistance;
        // Arrows stand at 1/8, 3/8, 5/8 and 7/8 of a lap from the start, counted backwards on a
        // reverse layout; the distance can pass either end of the line, so At has to take such
        // values.
        for (int k = 1; k <= 4; k++) ArrowAt(tex, line, start + direction * line.Length * (k - 0.5f) / 4, direction, Px);
        foreach (float at in layout.Checkpoints) Dot(tex, Px(line.At(at).Position), 5f, Checkpoint);
        if (layout.IsCareer) FinishBar(tex, line.At(layout.Finish ?? track.StartLine), Px);
        Dot(tex, Px(line.At(start).Position), 5.5f, Start);
        tex.MarkChanged();
        return tex;
    }

    static (Vector2 Min, Vector2 Max) Extent(CentreLine line)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < line.Count; i++)
        {
            var p = new Vector2(line[i].Position.X, line[i].Position.Z);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>A small chevron pointing the driving way.</summary>
    static void ArrowAt(Texture2D tex, CentreLine line, float at, float direction, Func<Vector3, Vector2> px)
    {
        var pose = line.At(at);
        var tip = px(pose.Position + pose.Forward * direction * 10);
        var back = px(pose.Position - pose.Forward * direction * 10);
        // The chevron's length follows the map's scale (20 m of road), but its arms open a fixed 6
        // pixels to each side.
        var along = Vector2.Normalize(tip - back);
        var across = new Vector2(-along.Y, along.X);
        for (float t = 0; t <= 1; t += 0.05f)
        {
            Dot(tex, Vector2.Lerp(tip, back - across * 6, t), 1.6f, Arrow);
            Dot(tex, Vector2.Lerp(tip, back + across * 6, t), 1.6f, Arrow);
        }
    }

    static void FinishBar(Texture2D tex, LinePose pose, Func<Vector3, Vector2> px)
    {
        var a = px(pose.Across(-pose.Width));
        var b = px(pose.Across(pose.Width));
        for (int i = 0; i <= 8; i++) Dot(tex, Vector2.Lerp(a, b, i / 8f), 2.4f, i % 2 == 0 ? Color.White : new Color(0.1f, 0.1f, 0.1f));
    }

    static void Dot(Texture2D tex, Vector2 at, float radius, Color colour)
    {
        int x0 = (int)MathF.Floor(at.X - radius), x1 = (int)MathF.Ceiling(at.X + radius);
        int y0 = (int)MathF.Floor(at.Y - radius), y1 = (int)MathF.Ceiling(at.Y + radius);
        var px = tex.Pixels;
        for (int y = Math.Max(0, y0); y <= Math.Min(Size - 1, y1); y++)
        for (int x = Math.Max(0, x0); x <= Math.Min(Size - 1, x1); x++)
        {
            // Full colour up to half a pixel inside the radius, fading out by half a pixel beyond
            // it: for radius 5, a pixel centre 4.5 away gets 1, 5 away gets 0.5 and 5.5 away gets
            // 0.
            float cover = Math.Clamp(radius + 0.5f - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), at), 0, 1);
            if (cover <= 0) continue;
            ref var p = ref px[y * Size + x];
            p = new Color(p.R + (colour.R - p.R) * cover, p.G + (colour.G - p.G) * cover, p.B + (colour.B - p.B) * cover,
                MathF.Max(p.A, cover * colour.A));
        }
    }
}
