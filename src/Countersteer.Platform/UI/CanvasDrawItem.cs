using System.Numerics;

namespace Countersteer.Platform;

public enum CanvasDrawKind { Rect, Text }

/// <summary>
/// One thing for the window host to draw, already in window pixels (top-left origin, y down). The rectangle is
/// <see cref="Size"/> big, turned by <see cref="Rotation"/> about its pivot, which lands on <see cref="Position"/>;
/// <see cref="Origin"/> is the pivot measured from the rectangle's top-left corner. These are the arguments of an
/// ordinary "draw a textured, rotated rectangle" call.
/// </summary>
public struct CanvasDrawItem
{
    public CanvasDrawKind Kind;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Origin;
    /// <summary>Degrees, clockwise on the screen.</summary>
    public float Rotation;
    /// <summary>The graphic's colour with the alpha of its groups multiplied in.</summary>
    public Color Color;

    /// <summary>When <see cref="Clipped"/>, only the part inside <see cref="Clip"/> shows: window pixels, its
    /// X and Y the top-left corner.</summary>
    public bool Clipped;
    public Rect Clip;

    /// <summary>Rect: the radius of rounded corners in pixels (0 for square ones).</summary>
    public float CornerRadius;

    /// <summary>Rect: the picture, or none for a plain rectangle; the part shown is <see cref="UvMin"/> to
    /// <see cref="UvMax"/> in texture coordinates (0, 0 is the bottom-left pixel row).</summary>
    public Texture2D? Texture;
    public Vector2 UvMin, UvMax;

    /// <summary>Text: the string, its line height in pixels and its place in the rectangle.</summary>
    public string? Text;
    public float FontSize;
    public TextAlignment Alignment;
    /// <summary>Text: a copy drawn first, moved by <see cref="ShadowOffset"/> window pixels (none when clear).</summary>
    public Color ShadowColor;
    public Vector2 ShadowOffset;

    /// <summary>Where text of the measured size starts, from the rectangle's top-left corner (before rotation).</summary>
    public readonly Vector2 TextOffset(Vector2 measured)
    {
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        return new Vector2((Size.X - measured.X) * column / 2f, (Size.Y - measured.Y) * row / 2f);
    }
}
