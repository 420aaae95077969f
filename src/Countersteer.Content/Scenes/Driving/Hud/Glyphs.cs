namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>A 5 × 7 bitmap font for the few figures drawn into pictures ("x" and the digits).</summary>
static class Glyphs
{
    static readonly Dictionary<char, string[]> rows = new()
    {
        ['x'] = ["     ", "     ", "X   X", " X X ", "  X  ", " X X ", "X   X"],
        ['0'] = [" XXX ", "X   X", "X  XX", "X X X", "XX  X", "X   X", " XXX "],
        ['1'] = ["  X  ", " XX  ", "  X  ", "  X  ", "  X  ", "  X  ", " XXX "],
        ['2'] = [" XXX ", "X   X", "    X", "   X ", "  X  ", " X   ", "XXXXX"],
        ['3'] = ["XXXX ", "    X", "    X", " XXX ", "    X", "    X", "XXXX "],
        ['4'] = ["   X ", "  XX ", " X X ", "X  X ", "XXXXX", "   X ", "   X "],
        ['5'] = ["XXXXX", "X    ", "XXXX ", "    X", "    X", "X   X", " XXX "],
        ['6'] = [" XXX ", "X    ", "X    ", "XXXX ", "X   X", "X   X", " XXX "],
        ['7'] = ["XXXXX", "    X", "   X ", "  X  ", "  X  ", "  X  ", "  X  "],
        ['8'] = [" XXX ", "X   X", "X   X", " XXX ", "X   X", "X   X", " XXX "],
        ['9'] = [" XXX ", "X   X", "X   X", " XXXX", "    X", "    X", " XXX "],
    };

    /// <summary>Whether the pixel (x, y), y up, of a square picture of <paramref name="size"/> falls on the text,
    /// which is drawn centred at about half the picture's height.</summary>
    public static bool Ink(string text, int x, int y, int size)
    {
        int cell = size / 16;                       // one font pixel
        int width = text.Length * 6 * cell - cell, height = 7 * cell;
        int left = (size - width) / 2, top = (size + height) / 2;
        int col = (x - left) / cell, row = (top - 1 - y) / cell;
        if (x < left || row < 0 || row >= 7 || col < 0) return false;
        int glyph = col / 6, within = col % 6;
        if (glyph >= text.Length || within == 5 || !rows.TryGetValue(text[glyph], out var bitmap)) return false;
        return bitmap[row][within] == 'X';
    }
}
