using System.Buffers.Binary;

namespace Countersteer.Platform;

/// <summary>
/// Writes the mix to a 16-bit stereo PCM WAV file as it comes (a headless run's "ears"). The header's sizes are
/// filled in when the writer is disposed; a file cut short by a crash still plays up to where it ends in most
/// players, and its data is never lost.
/// </summary>
public sealed class WavWriter : IAudioOutput, IDisposable
{
    const int HeaderBytes = 44;
    readonly FileStream file;
    byte[] scratch = new byte[4096];
    long dataBytes;

    public string Path { get; }

    public WavWriter(string path)
    {
        Path = path;
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        file.Write(Header(0));
    }

    public long FramesWritten => dataBytes / 4;

    public void Write(ReadOnlySpan<float> stereo)
    {
        int bytes = stereo.Length * 2;
        if (scratch.Length < bytes) scratch = new byte[bytes];
        for (int i = 0; i < stereo.Length; i++)
        {
            float x = Math.Clamp(stereo[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(scratch.AsSpan(i * 2), (short)MathF.Round(x * 32767f));
        }
        file.Write(scratch, 0, bytes);
        dataBytes += bytes;
    }

    public void Dispose()
    {
        file.Position = 0;
        file.Write(Header(dataBytes));
        file.Dispose();
    }

    static byte[] Header(long dataBytes)
    {
        const int channels = 2, bits = 16;
        int rate = AudioEngine.SampleRate;
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        var h = new byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(4), data + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(h.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(20), 1);   // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(22), channels);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(28), rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(32), channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(34), bits);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(40), data);
        return h;
    }
}
