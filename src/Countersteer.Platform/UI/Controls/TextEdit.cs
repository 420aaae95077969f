using System.Text;

namespace Countersteer.Platform;

/// <summary>
/// The editing rules of a one-line text field, apart from any screen: a caret, a selection from an anchor to the
/// caret, a length limit, and text that arrives typed or pasted losing its line breaks and control characters.
/// </summary>
public sealed class TextEdit
{
    string text = "";

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit;

    public string Text => text;
    /// <summary>Where new text goes, 0..length.</summary>
    public int Caret { get; private set; }
    /// <summary>The other end of the selection; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public bool HasSelection => Caret != Anchor;
    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public string SelectedText => text[SelectionStart..SelectionEnd];

    /// <summary>Replaces the whole text (cleaned and cut to the limit) and puts the caret at its end.</summary>
    public void SetText(string value)
    {
        text = Limit(Clean(value ?? ""), CharacterLimit);
        Caret = Anchor = text.Length;
    }

    /// <summary>Moves the caret; with <paramref name="extend"/> the selection grows from its anchor.</summary>
    public void MoveTo(int index, bool extend)
    {
        Caret = Math.Clamp(index, 0, text.Length);
        if (!extend) Anchor = Caret;
    }

    /// <summary>One letter left or right; without extending, a selection collapses to its near end first.</summary>
    public void Step(int direction, bool extend)
    {
        if (HasSelection && !extend) MoveTo(direction < 0 ? SelectionStart : SelectionEnd, false);
        else MoveTo(Caret + Math.Sign(direction), extend);
    }

    public void SelectAll()
    {
        Anchor = 0;
        Caret = text.Length;
    }

    /// <summary>Puts text in place of the selection, as much as the limit leaves room for; false when nothing changed.</summary>
    public bool Insert(string typed)
    {
        var clean = Clean(typed);
        int room = CharacterLimit > 0 ? CharacterLimit - (text.Length - (SelectionEnd - SelectionStart)) : int.MaxValue;
        clean = Limit(clean, Math.Max(room, 0));
        if (clean.Length == 0 && !HasSelection) return false;
        int start = SelectionStart;
        text = text[..start] + clean + text[SelectionEnd..];
        Caret = Anchor = start + clean.Length;
        return true;
    }

    /// <summary>Backspace (direction −1) or delete (+1): the selection, else one letter; false when nothing changed.</summary>
    public bool Erase(int direction)
    {
        if (HasSelection) return Insert("");
        int from = direction < 0 ? Caret - 1 : Caret;
        if (from < 0 || from >= text.Length) return false;
        text = text.Remove(from, 1);
        Caret = Anchor = from;
        return true;
    }

    /// <summary>One line of drawable letters: line breaks and tabs become spaces, other control characters and
    /// halves of characters the font cannot show are dropped.</summary>
    public static string Clean(string s)
    {
        StringBuilder? b = null;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            // A pasted "\r\n" is one break, so one space.
            char? keep = c == '\r' && i + 1 < s.Length && s[i + 1] == '\n' ? null
                : c is '\n' or '\r' or '\t' ? ' '
                : char.IsControl(c) || char.IsSurrogate(c) ? null : c;
            if (keep == c && b is null) continue;
            b ??= new StringBuilder(s, 0, i, s.Length);
            if (keep is { } k) b.Append(k);
        }
        return b?.ToString() ?? s;
    }

    static string Limit(string s, int limit) => limit > 0 && s.Length > limit ? s[..limit] : s;
}
