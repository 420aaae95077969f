namespace Countersteer.Platform;

/// <summary>
/// How wide a line of canvas text is, for placing a caret or a selection between letters. The window host
/// answers with its font; without a window (tests, headless runs) every letter is taken as
/// <see cref="HeadlessAdvance"/> of the font size wide.
/// </summary>
public static class TextMetrics
{
    /// <summary>A letter's width per unit of font size without a window, about the canvas font's average.</summary>
    public const float HeadlessAdvance = 0.6f;

    static Func<string, float, float>? measure;

    /// <summary>Width of <paramref name="text"/> at <paramref name="fontSize"/>, in the units of the font size.</summary>
    public static float Width(string text, float fontSize)
    {
        if (text.Length == 0 || fontSize <= 0f) return 0f;
        return measure?.Invoke(text, fontSize) ?? text.Length * fontSize * HeadlessAdvance;
    }

    /// <summary>The host's measure (text, size → width), or null to go back to the headless one.</summary>
    public static void Use(Func<string, float, float>? hostMeasure) => measure = hostMeasure;

    /// <summary>The letter boundary nearest to <paramref name="x"/> units from the start of the line.</summary>
    public static int IndexAt(string text, float fontSize, float x)
    {
        float before = 0f;
        for (int i = 1; i <= text.Length; i++)
        {
            float after = Width(text[..i], fontSize);
            if (x < (before + after) / 2f) return i - 1;
            before = after;
        }
        return text.Length;
    }
}
