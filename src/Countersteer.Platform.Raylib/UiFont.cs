using Countersteer.Platform;
using Raylib_cs;

namespace Countersteer.Desktop;

/// <summary>
/// The canvas font (DejaVu Sans Bold, shipped inside this assembly), rasterised once at a large size with
/// mipmaps so it scales down cleanly. Covers Latin, Latin-1, Latin Extended-A, Cyrillic and common punctuation; if the font cannot
/// be loaded, raylib's built-in font stands in.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    const int RasterSize = 64;
    readonly bool owned;

    public Font Font { get; }
    /// <summary>Letter spacing in pixels per pixel of font size.</summary>
    public float SpacingPerSize { get; }

    public UiFont()
    {
        var data = Load();
        if (data is not null)
        {
            var codepoints = Codepoints();
            Font font;
            fixed (byte* type = ".ttf\0"u8)
            fixed (byte* bytes = data)
            fixed (int* cps = codepoints)
                font = Raylib.LoadFontFromMemory((sbyte*)type, bytes, data.Length, RasterSize, cps, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                Font = font;
                owned = true;
                return;
            }
        }
        Debug.Log("Canvas font could not be loaded; using the built-in font");
        Font = Raylib.GetFontDefault();
        // The built-in font is drawn with one pixel between letters at its 10-pixel size.
        SpacingPerSize = 0.1f;
    }

    static byte[]? Load()
    {
        using var stream = typeof(UiFont).Assembly.GetManifestResourceStream("Countersteer.Desktop.UiFont.ttf");
        if (stream is null) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        // Dashes, quotes, bullet, ellipsis; the euro and trade mark signs.
        for (int c = 0x2010; c <= 0x2027; c++) list.Add(c);
        list.Add(0x20AC);
        list.Add(0x2122);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
