using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The best run of an event in the data directory, "ghost_N.run": the tag "CSGHOST", a format version, the event,
/// the step, the points and the time, the pose count, seven little-endian floats per pose (position, rotation) and a
/// CRC-32 of everything before it. Written atomically; a file that does not read back whole is set aside.
/// </summary>
public static class GhostFile
{
    public const int Version = 1;
    static ReadOnlySpan<byte> Tag => "CSGHOST"u8;
    const int HeaderBytes = 7 + 4 * 6;
    const int PoseBytes = 7 * 4;
    /// <summary>Two hours of poses at 50 steps a second: no run is longer, so a larger count is damage.</summary>
    const int MostPoses = 360_000;

    public static string PathOf(int eventNum) =>
        Path.Combine(DataDirectory.Path, "ghost_" + eventNum.ToString(CultureInfo.InvariantCulture) + ".run");

    public static void Write(GhostRun run)
    {
        var bytes = new byte[HeaderBytes + run.Poses.Count * PoseBytes + 4];
        var span = bytes.AsSpan();
        Tag.CopyTo(span);
        int at = Tag.Length;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], Version); at += 4;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], run.EventNum); at += 4;
        BinaryPrimitives.WriteSingleLittleEndian(span[at..], run.StepSeconds); at += 4;
        BinaryPrimitives.WriteSingleLittleEndian(span[at..], run.Points); at += 4;
        BinaryPrimitives.WriteSingleLittleEndian(span[at..], run.Seconds); at += 4;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], run.Poses.Count); at += 4;
        foreach (var pose in run.Poses)
            foreach (float f in (ReadOnlySpan<float>)[pose.Position.X, pose.Position.Y, pose.Position.Z,
                         pose.Rotation.X, pose.Rotation.Y, pose.Rotation.Z, pose.Rotation.W])
            {
                BinaryPrimitives.WriteSingleLittleEndian(span[at..], f);
                at += 4;
            }
        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], Crc32.HashToUInt32(span[..at]));
        AtomicFile.Replace(PathOf(run.EventNum), bytes);
    }

    /// <summary>The event's ghost; none when there is no file, and none (with a log line, the file moved aside so
    /// the next best run can take its place) when it is damaged or written by another version.</summary>
    public static GhostRun? Read(int eventNum)
    {
        string path = PathOf(eventNum);
        if (!File.Exists(path)) return null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"{Path.GetFileName(path)} could not be read: {e.Message}");
            return null;
        }
        if (Parse(bytes, eventNum, out var run) is { } problem)
        {
            Debug.Log($"{Path.GetFileName(path)} is damaged ({problem}); {AtomicFile.MoveAside(path, "damaged")}");
            return null;
        }
        return run;
    }

    /// <summary>What is wrong with the bytes, or null with the run read.</summary>
    internal static string? Parse(ReadOnlySpan<byte> bytes, int eventNum, out GhostRun? run)
    {
        run = null;
        if (bytes.Length < HeaderBytes + 4 || !bytes[..Tag.Length].SequenceEqual(Tag)) return "not a ghost file";
        int version = BinaryPrimitives.ReadInt32LittleEndian(bytes[7..]);
        if (version != Version) return $"format version {version}, this game reads {Version}";
        var body = bytes[..^4];
        if (Crc32.HashToUInt32(body) != BinaryPrimitives.ReadUInt32LittleEndian(bytes[^4..])) return "checksum mismatch";
        int ev = BinaryPrimitives.ReadInt32LittleEndian(bytes[11..]);
        float step = BinaryPrimitives.ReadSingleLittleEndian(bytes[15..]);
        float points = BinaryPrimitives.ReadSingleLittleEndian(bytes[19..]);
        float seconds = BinaryPrimitives.ReadSingleLittleEndian(bytes[23..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes[27..]);
        if (ev != eventNum) return $"it holds event {ev}";
        if (count < 0 || count > MostPoses || body.Length != HeaderBytes + count * PoseBytes) return $"{count} poses do not fit its length";
        if (!(step > 0 && step < 1)) return $"step of {step} s";
        var poses = new GhostPose[count];
        int at = HeaderBytes;
        Span<float> f = stackalloc float[7];
        for (int i = 0; i < count; i++)
        {
            for (int k = 0; k < 7; k++, at += 4) f[k] = BinaryPrimitives.ReadSingleLittleEndian(bytes[at..]);
            foreach (float v in f)
                if (!float.IsFinite(v)) return $"pose {i} is not a number";
            var rotation = new Quaternion(f[3], f[4], f[5], f[6]);
            if (rotation.LengthSquared() < 0.5f) return $"pose {i} has no rotation";
            poses[i] = new GhostPose(new Vector3(f[0], f[1], f[2]), Quaternion.Normalize(rotation));
        }
        run = new GhostRun(ev, step, points, seconds, poses);
        return null;
    }
}
