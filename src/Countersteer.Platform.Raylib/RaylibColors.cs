using RlColor = Raylib_cs.Color;

namespace Countersteer.Desktop;

/// <summary>The engine's float colours as the bytes raylib and GPU buffers take.</summary>
internal static class RaylibColors
{
    public static RlColor ToRaylib(this Platform.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    /// <summary>Writes the colour as four bytes, red first.</summary>
    public static void WriteRgba(this Platform.Color c, Span<byte> into)
    {
        var (r, g, b, a) = c.ToBytes();
        into[0] = r;
        into[1] = g;
        into[2] = b;
        into[3] = a;
    }
}
