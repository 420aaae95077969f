using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>
/// A private data directory and fresh global state for one test; the debug log lines written during the
/// test are collected.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public abstract class SaveTestEnvironment : IDisposable
{
    protected readonly string DataDir = Directory.CreateTempSubdirectory("countersteer-saves-").FullName;
    readonly List<string> log = [];

    protected SaveTestEnvironment()
    {
        DataDirectory.Use(DataDir);
        Debug.MessageLogged += log.Add;
        GlobalState.ResetAll();
    }

    public virtual void Dispose()
    {
        Debug.MessageLogged -= log.Add;
        GlobalState.ResetAll();
        Directory.Delete(DataDir, recursive: true);
    }

    protected IReadOnlyList<string> Log => log;

    protected void ClearLog() => log.Clear();

    /// <summary>All three blocks and the garage slots as bytes: equal bytes mean equal globals.</summary>
    protected static byte[] Snapshot() =>
    [
        .. RecordEncoder.Encode(CarFileMapping.Build()),
        .. RecordEncoder.Encode(UpdateFileMapping.Build()),
        .. RecordEncoder.Encode(Update2FileMapping.Build()),
    ];
}
