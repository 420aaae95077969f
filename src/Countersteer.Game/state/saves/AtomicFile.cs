using System.Globalization;

namespace Countersteer.Game;

/// <summary>
/// Replaces a file so that a crash or a full disk at any moment leaves either the old file or the new one,
/// never half of one: the bytes go to a temporary file beside the target, reach the disk, and only then
/// does a rename put them in place.
/// </summary>
internal static class AtomicFile
{
    public static string TemporaryPath(string path) => path + ".tmp";

    public static void Replace(string path, byte[] contents) =>
        Commit(WriteTemporary(path, contents), path);

    /// <summary>Writes and flushes the temporary file; the target is untouched until <see cref="Commit"/>.</summary>
    public static string WriteTemporary(string path, byte[] contents)
    {
        string temporary = TemporaryPath(path);
        try
        {
            using var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        return temporary;
    }

    public static void Commit(string temporary, string path)
    {
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Moves a file to a new name beside it ("car.sav.damaged-20250101-120000") so that nothing overwrites
    /// it; the file is still in place afterwards only when the move failed. Returns what happened, for a log line.</summary>
    public static string MoveAside(string path, string label)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{label}-{stamp}";
        for (int n = 2; File.Exists(target); n++)
            target = $"{path}.{label}-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(path, target);
            return $"kept as {System.IO.Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not be moved aside: {e.Message}";
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
