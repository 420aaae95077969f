using System.Numerics;

namespace Countersteer.Platform;

/// <summary>An axis-aligned rectangle with y up: <see cref="Min"/> is the bottom-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>Edges count as inside, so neighbouring buttons leave no gap between them.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>A point at fractions of the size from the bottom-left corner (0.5, 0.5 is the centre).</summary>
    public Vector2 PointAt(Vector2 normalized) => Min + Size * normalized;

    /// <summary>Whether the two share any area or edge.</summary>
    public bool Overlaps(Rect o) => o.X <= X + Width && o.X + o.Width >= X && o.Y <= Y + Height && o.Y + o.Height >= Y;

    /// <summary>The common part; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect o)
    {
        var min = Vector2.Max(Min, o.Min);
        var max = Vector2.Max(min, Vector2.Min(Max, o.Max));
        return FromMinMax(min, max);
    }
}
