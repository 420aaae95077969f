/*
 * Holds a picture in memory and encodes it as a PNG without an imaging library. Lines, boxes and
 * text all end in Set, which does the clipping, so callers may draw past the edges. SavePng then
 * wraps the header and the compressed rows in checksummed chunks.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Countersteer.Driving;

/// <summary>A small RGB picture for charts: pixels, lines, boxes and 5×7 text, written out as a PNG file.</summary>
public sealed class PixelCanvas
{
    public int Width { get; }
    public int Height { get; }
    readonly byte[] rgb;

    public PixelCanvas(int width, int height, (byte R, byte G, byte B) background)
    {
        Width = width;
        Height = height;
        // Rows run from the top, three bytes a pixel: at width 1400, pixel (2, 1) starts at byte
        // 4206.
        rgb = new byte[width * height * 3];
        Fill(0, 0, width, height, background);
    }

    public void Set(int x, int y, (byte R, byte G, byte B) c)
    {
        // The cast turns a negative coordinate into a huge one, so one comparison covers both
        // edges.
        if ((uint)x >= Width || (uint)y >= Height) return;
        int i = (y * Width + x) * 3;
        (rgb[i], rgb[i + 1], rgb[i + 2]) = c;
    }

    public void Fill(int x, int y, int w, int h, (byte, byte, byte) c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Set(i, j, c);
    }

    /// <summary>A straight line between two points, two pixels thick.</summary>
    public void Line(float x0, float y0, float x1, float y1, (byte, byte, byte) c)
    {
        // Steps along the longer axis stay under a pixel, so the line has no holes; the extra 1
        // keeps n above zero when both ends meet.
        int n = (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0))) + 1;
        for (int k = 0; k <= n; k++)
        {
            float t = (float)k / n;
            int x = (int)MathF.Round(x0 + (x1 - x0) * t), y = (int)MathF.Round(y0 + (y1 - y0) * t);
            Set(x, y, c);
            Set(x, y + 1, c);
        }
    }

    /// <summary>Text in capitals, digits and a few signs, <paramref name="scale"/> pixels per dot.</summary>
    public void Text(int x, int y, string text, (byte, byte, byte) c, int scale = 2)
    {
        foreach (char ch in text.ToUpperInvariant())
        {
            var columns = PixelFont.Glyph(ch);
            // Each glyph is five column bytes, with bit 0 as the top dot.
            for (int col = 0; col < 5; col++)
                for (int row = 0; row < 7; row++)
                    if ((columns[col] >> row & 1) != 0) Fill(x + col * scale, y + row * scale, scale, scale, c);
            // Five dots and a blank one: 12 pixels a character at scale 2.
            x += 6 * scale;
        }
    }

    public void SavePng(string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: the standard compression and filter methods, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8;   // bits per channel
        header[9] = 2;   // RGB
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compressed());
        Chunk(file, "IEND", []);
    }

    byte[] Compressed()
    {
        using var buffer = new MemoryStream();
        // The inner block must close before ToArray, since disposing the compressor writes its
        // last data and checksum.
        using (var z = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < Height; y++)
            {
                z.WriteByte(0);   // no filter
                z.Write(rgb, y * Width * 3, Width * 3);
            }
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typeBytes, data));
        s.Write(word);
    }

    /// <summary>
    /// Remainders for each byte value under the bit-reversed CRC-32 polynomial that PNG uses.
    /// </summary>
    static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    static uint Crc32(byte[] a, byte[] b)
    {
        // The register carries over from one array to the next, giving the checksum of both
        // joined.
        uint c = 0xFFFFFFFFu;
        foreach (var part in new[] { a, b })
            foreach (byte x in part) c = CrcTable[(c ^ x) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
