using System.Globalization;

namespace Countersteer.Game;

/// <summary>One CSV line built in a reused buffer: numbers in the invariant culture and their shortest round-trip
/// form, so a float read back is the same float, and nothing allocated per line.</summary>
public sealed class TraceLine
{
    char[] buffer = new char[512];
    int length;

    public ReadOnlySpan<char> Text => buffer.AsSpan(0, length);

    public void Clear() => length = 0;

    public void Add(float value)
    {
        Comma();
        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, default, CultureInfo.InvariantCulture)) Grow();
        length += written;
    }

    public void Add(int value)
    {
        Comma();
        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, default, CultureInfo.InvariantCulture)) Grow();
        length += written;
    }

    public void Add(bool value) => Add(value ? 1 : 0);

    /// <summary>A text field; the trace's own names hold no commas or quotes.</summary>
    public void Add(string text)
    {
        Comma();
        Append(text);
    }

    /// <summary>Continues the last field: "a;b" built from pieces.</summary>
    public void Append(string text)
    {
        while (length + text.Length > buffer.Length) Grow();
        text.CopyTo(buffer.AsSpan(length));
        length += text.Length;
    }

    /// <summary>Fields after the first are preceded by a comma (the first field, the frame number, is never empty).</summary>
    void Comma()
    {
        if (length == 0) return;
        if (length == buffer.Length) Grow();
        buffer[length++] = ',';
    }

    void Grow() => Array.Resize(ref buffer, buffer.Length * 2);
}
