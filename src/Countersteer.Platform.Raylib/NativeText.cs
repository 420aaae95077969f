using System.Text;

namespace Countersteer.Desktop;

/// <summary>
/// Turns strings into the zero-terminated UTF-8 that raylib's text calls take, in one reused buffer, so
/// drawing a label every frame does not allocate.
/// </summary>
internal sealed class NativeText
{
    byte[] buffer = new byte[256];

    /// <summary>Encodes <paramref name="text"/> and returns the buffer; valid until the next call.</summary>
    public byte[] Encode(string text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (buffer.Length < needed) buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, 0, text.Length, buffer, 0);
        buffer[n] = 0;
        return buffer;
    }
}
