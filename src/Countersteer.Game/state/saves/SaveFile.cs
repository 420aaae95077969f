using System.Globalization;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The debug-log lines of one save file.</summary>
public sealed record SaveMessages(string Saved, string Loaded, string Missing);

public enum LoadOutcome
{
    /// <summary>The record was copied into the globals.</summary>
    Loaded,
    /// <summary>No file: the current globals were saved as a first start.</summary>
    Missing,
    /// <summary>
    /// The file holds no readable record; it was moved aside (or, when it could not be moved, is not saved
    /// over), the globals are unchanged.
    /// </summary>
    Damaged,
    /// <summary>
    /// The file could not be opened or read; it stays where it is, the globals are unchanged, and no save
    /// replaces it until a later load takes it in.
    /// </summary>
    Unreadable,
}

/// <summary>
/// One of the three save files: a whole record written from the globals and copied back into them. A file
/// that exists but holds no readable record is moved aside instead of being overwritten by the next save,
/// so the player's progress can still be recovered by hand. A file that could not be read at all stays where
/// it is and is never saved over until a later load takes it in.
/// </summary>
public sealed class SaveFile<T>(string fileName, SaveMessages messages, Func<T> build, Action<T> apply)
    where T : class, new()
{
    /// <summary>No save comes near this; a larger file is not one of ours and is never read into memory.</summary>
    public const long MaxFileBytes = 1 << 20;

    // A file the last load could not take in and left in place, and why. Saving would rename start values
    // over the player's progress, so saves to it are refused until a load takes it in or the file is gone.
    // Refusing keeps more than moving the file aside and starting afresh: a passing fault (a backup or sync
    // program holding the file, a slow disk) heals by itself at the next load with every byte where the game
    // looks for it, while a run played on start values has little worth keeping.
    string? heldPath, heldProblem;

    public string FileName => fileName;
    public string FullPath => System.IO.Path.Combine(DataDirectory.Path, fileName);

    /// <summary>A new record filled from the globals; its arrays are the globals' own.</summary>
    public T Build() => build();

    /// <summary>Writes the whole record; a failed write is logged and leaves the previous file as it was.</summary>
    public bool Save()
    {
        if (heldPath == FullPath && File.Exists(heldPath))
        {
            Debug.Log($"{fileName} was not saved: the file there could not be loaded ({heldProblem}) and is kept as it is");
            return false;
        }
        try
        {
            AtomicFile.Replace(FullPath, RecordEncoder.Encode(build()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"{fileName} could not be saved: {e.Message}");
            return false;
        }
        Debug.Log(messages.Saved);
        return true;
    }

    public LoadOutcome Load()
    {
        string path = FullPath;
        heldPath = heldProblem = null;
        if (!File.Exists(path))
        {
            Save();
            Debug.Log(messages.Missing);
            return LoadOutcome.Missing;
        }
        var outcome = TryRead(path, out var record, out string? problem);
        if (outcome == LoadOutcome.Damaged)
            Debug.Log($"{fileName} is damaged ({problem}); {AtomicFile.MoveAside(path, "damaged")}");
        else if (outcome == LoadOutcome.Unreadable)
            Debug.Log($"{fileName} could not be read: {problem}");
        if (record is null)
        {
            if (File.Exists(path)) (heldPath, heldProblem) = (path, problem);
            return outcome;
        }
        apply(record);
        Debug.Log(messages.Loaded);
        return LoadOutcome.Loaded;
    }

    /// <summary>Reads the record without touching the globals or the file (for tools).</summary>
    public LoadOutcome TryRead(string path, out T? record, out string? problem)
    {
        record = null;
        byte[] data;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
            {
                problem = $"{stream.Length} bytes is too large for a save";
                return LoadOutcome.Damaged;
            }
            data = new byte[stream.Length];
            stream.ReadExactly(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return LoadOutcome.Unreadable;
        }
        try
        {
            record = RecordDecoder.Decode<T>(data);
        }
        catch (Exception e) when (RecordDecoder.IsDamage(e))
        {
            problem = e is EndOfStreamException ? "the file ends early" : e.Message;
            return LoadOutcome.Damaged;
        }
        catch (Exception e)
        {
            // A fault in the game or a missing part of its installation says nothing about the file: moving
            // a good save aside would lose it to the next save, so it stays where it is, unread.
            var cause = e.GetBaseException();
            problem = $"{cause.GetType().Name}: {cause.Message}";
            return LoadOutcome.Unreadable;
        }
        problem = null;
        return LoadOutcome.Loaded;
    }

    /// <summary>
    /// Moves the file to a new name beside it ("car.sav.replaced-20250101-120000") so that nothing overwrites
    /// it; the file is still in place afterwards only when the move failed.
    /// </summary>
    /// <returns>What happened, for a log line.</returns>
    public string KeepAside(string label) => AtomicFile.MoveAside(FullPath, label);
}
