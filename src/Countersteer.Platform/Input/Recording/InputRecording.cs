/*
 * Turns a run's facts and input frames into one block of bytes and back. ToBytes writes the fields
 * in a fixed order and appends a hash of them; FromBytes checks the magic, the format and the hash
 * before it parses the rest. No field carries a label, so WriteFrame and ReadFrame must handle the
 * same fields in the same order and widths. Both work on bytes in memory and leave file access to
 * the caller.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Countersteer.Platform;

/// <summary>A recording file that cannot be replayed: foreign, of an unknown format, or damaged.</summary>
public sealed class InputRecordingException(string message) : Exception(message);

/// <summary>
/// A recorded run: what it was recorded with (scene, car, seed and so on, as text by name) and every frame's input.
/// The file: a magic line, the format number, the facts as JSON, the key layout, the frames, and a SHA-256 of all
/// that, so a foreign file, a newer format and a damaged or cut file are each told apart.
/// </summary>
public sealed class InputRecording
{
    /// <summary>
    /// FromBytes accepts this exact number only, so a change to the byte layout needs a new one, or
    /// older files would be read with their fields shifted.
    /// </summary>
    public const int Format = 1;
    static readonly byte[] Magic = "COUNTERSTEER INPUT\n"u8.ToArray();
    const int HashSize = 32;
    /// <summary>Frames and text a sane recording stays under (a day at 100 frames a second).</summary>
    const int MaxFrames = 10_000_000, MaxText = 1 << 20, MaxTouches = 20;

    public Dictionary<string, string> Facts { get; } = new(StringComparer.Ordinal);
    /// <summary>
    /// List order is replay order; InputRecorder appends a copy of each sampled frame here.
    /// </summary>
    public List<InputFrame> Frames { get; } = new();

    /// <summary>The key names this game reads, which a recording must have been made with.</summary>
    static string KeyLayout => string.Join(",", KeyNames.All);

    public byte[] ToBytes()
    {
        using var body = new MemoryStream();
        // Disposing the writer flushes it before the hash is taken, and leaveOpen keeps the stream
        // usable for appending that hash.
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Format);
            w.Write(JsonSerializer.Serialize(Facts));
            w.Write(KeyLayout);
            w.Write(Frames.Count);
            foreach (var f in Frames) WriteFrame(w, f);
        }
        // GetBuffer may return an array longer than what was written, so the span is cut to the
        // stream's length.
        var hash = SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length));
        body.Write(hash);
        return body.ToArray();
    }

    /// <summary>Reads a recording; <paramref name="name"/> names the file in the messages.</summary>
    public static InputRecording FromBytes(byte[] bytes, string name)
    {
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new InputRecordingException($"{name} is not a Countersteer input recording");
        using var r = new BinaryReader(new MemoryStream(bytes, Magic.Length, bytes.Length - Magic.Length), Encoding.UTF8);
        try
        {
            // The format is read ahead of the hash check so that a file of another format is
            // reported as such, not as damaged.
            int format = r.ReadInt32();
            if (format != Format)
                throw new InputRecordingException($"{name} is an input recording of format {format}; this game replays format {Format}");
            // The length test comes first because the slices below need room for a whole hash: 19
            // magic bytes, 4 for the format and 32 for the hash make 55 at least.
            if (bytes.Length < Magic.Length + 4 + HashSize
                || !SHA256.HashData(bytes.AsSpan(0, bytes.Length - HashSize)).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - HashSize)))
                throw new InputRecordingException($"{name} is damaged: its contents do not match its checksum (cut short or changed)");
            var recording = new InputRecording();
            var facts = JsonSerializer.Deserialize<Dictionary<string, string>>(r.ReadString())
                ?? throw new InputRecordingException($"{name} is damaged: it names no facts of the run");
            foreach (var (k, v) in facts) recording.Facts[k] = v;
            // Frames store keys by slot, not by name, so a different list or order of names would
            // replay the wrong keys.
            if (r.ReadString() != KeyLayout)
                throw new InputRecordingException($"{name} was recorded with another set of keys than this game reads");
            int count = r.ReadInt32();
            if (count is < 0 or > MaxFrames) throw new InputRecordingException($"{name} is damaged: it claims {count} frames");
            for (int i = 0; i < count; i++) recording.Frames.Add(ReadFrame(r, name));
            // Exactly the 32 hash bytes must remain; any other remainder means the frame count and
            // the data disagree.
            if (r.BaseStream.Length - r.BaseStream.Position != HashSize)
                throw new InputRecordingException($"{name} is damaged: it does not end after its frames");
            return recording;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or JsonException or FormatException or DecoderFallbackException)
        {
            // The filter leaves out InputRecordingException, so the specific messages thrown above
            // reach the caller unchanged.
            throw new InputRecordingException($"{name} is damaged: {e.Message}");
        }
    }

    static void WriteFrame(BinaryWriter w, InputFrame f)
    {
        w.Write(f.FrameTime);
        // One bit per key, rounded up to whole bytes: 70 keys take 77 / 8 = 9 bytes, and slot 22
        // lands in byte 2, bit 6.
        var bits = new byte[(f.Keys.Length + 7) / 8];
        for (int i = 0; i < f.Keys.Length; i++) if (f.Keys[i]) bits[i / 8] |= (byte)(1 << (i % 8));
        w.Write(bits);
        foreach (float p in f.Pad) w.Write(p);
        Write(w, f.Pointer);
        // Buttons 0 and 2 held together give 1 | 4 = 5.
        w.Write((byte)((f.Buttons[0] ? 1 : 0) | (f.Buttons[1] ? 2 : 0) | (f.Buttons[2] ? 4 : 0)));
        w.Write((byte)f.Touches.Length);
        foreach (var t in f.Touches)
        {
            w.Write(t.Id);
            Write(w, t.Position);
        }
        w.Write(f.Typed);
        Write(w, f.Scroll);
    }

    static InputFrame ReadFrame(BinaryReader r, string name)
    {
        var f = new InputFrame { FrameTime = r.ReadSingle() };
        // Written as a negated range so that NaN, which fails both comparisons, is rejected too.
        if (!(f.FrameTime >= 0 && f.FrameTime < 10)) throw new InputRecordingException($"{name} is damaged: a frame lasts {f.FrameTime} s");
        var bits = r.ReadBytes((f.Keys.Length + 7) / 8);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so the
        // shortfall is raised here and FromBytes reports it as damage.
        if (bits.Length * 8 < f.Keys.Length) throw new EndOfStreamException();
        for (int i = 0; i < f.Keys.Length; i++) f.Keys[i] = (bits[i / 8] & (1 << (i % 8))) != 0;
        for (int p = 0; p < f.Pad.Length; p++) f.Pad[p] = Finite(r.ReadSingle(), name);
        f.Pointer = ReadVector(r, name);
        byte buttons = r.ReadByte();
        for (int b = 0; b < 3; b++) f.Buttons[b] = (buttons & (1 << b)) != 0;
        int touches = r.ReadByte();
        if (touches > MaxTouches) throw new InputRecordingException($"{name} is damaged: {touches} fingers in one frame");
        f.Touches = new TouchPoint[touches];
        // C# evaluates arguments left to right, so the id is read before the position, as
        // WriteFrame wrote them.
        for (int t = 0; t < touches; t++) f.Touches[t] = new TouchPoint(r.ReadInt32(), ReadVector(r, name));
        f.Typed = r.ReadString();
        if (f.Typed.Length > MaxText) throw new InputRecordingException($"{name} is damaged: a frame types {f.Typed.Length} characters");
        f.Scroll = ReadVector(r, name);
        return f;
    }

    static void Write(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    static Vector2 ReadVector(BinaryReader r, string name) => new(Finite(r.ReadSingle(), name), Finite(r.ReadSingle(), name));

    /// <summary>
    /// Rejects infinities as well as NaN, so neither reaches the pad, pointer, touch or scroll
    /// values of a replay.
    /// </summary>
    static float Finite(float v, string name) =>
        float.IsFinite(v) ? v : throw new InputRecordingException($"{name} is damaged: a value is not a number");
}
