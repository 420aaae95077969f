using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>A test that runs the engine headless in a data directory of its own: the engine and every class-level field
/// start as the game starts them, and the directory goes with the test.</summary>
public abstract class FreshGame : IDisposable
{
    protected readonly string DataDir = Directory.CreateTempSubdirectory("countersteer-test-").FullName;

    protected FreshGame() => Reset();

    /// <summary>Points the data directory here and puts the engine and the class-level state back to a fresh start.</summary>
    protected void Reset()
    {
        DataDirectory.Use(DataDir);
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
    }

    public virtual void Dispose()
    {
        GameLoop.ResetEngine();
        GlobalState.ResetAll();
        Directory.Delete(DataDir, recursive: true);
        GC.SuppressFinalize(this);
    }
}
