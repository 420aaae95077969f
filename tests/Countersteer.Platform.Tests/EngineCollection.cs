namespace Countersteer.Platform.Tests;

/// <summary>The engine's services are static: tests that run frames share one collection, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "engine";
}

/// <summary>Base for tests that run the engine: every test starts from a clean engine.</summary>
[Collection(EngineCollection.Name)]
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        GameLoop.ResetEngine();
        Lifecycle.Rethrow = true;
    }

    public void Dispose()
    {
        Lifecycle.Rethrow = false;
        AudioEngine.Use(null);
        GameLoop.ResetEngine();
    }

    /// <summary>Registers a scene and loads it at once.</summary>
    protected static void Load(string name, Action<Scene> build)
    {
        SceneManager.Register(name, build);
        SceneManager.LoadNow(name);
    }
}
