using Countersteer.Content.Scenes;
using Countersteer.Platform;

namespace Countersteer.Content;

/// <summary>Every scene of the game, registered under the name the game loads it by.</summary>
public static class SceneCatalog
{
    public const string Sandbox = "Sandbox";
    public const string Proving = "Proving";
    public const string TrackA = "Track_a";

    public static void RegisterAll()
    {
        SceneManager.Register(Sandbox, SandboxScene.Build);
        SceneManager.Register(Proving, ProvingScene.Build);
        SceneManager.Register(TrackA, _ => TrackScene.Build(TrackA));
    }
}
