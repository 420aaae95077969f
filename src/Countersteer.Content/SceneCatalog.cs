/*
 * Pairs scene names with the methods that build them, passing SceneManager each builder as a
 * delegate rather than calling it. RegisterAll must run before these names can be loaded through
 * it. Fixed scenes have a line each, while track scenes take their names from
 * TrackDrivingScene.Shipped() and share one builder.
 */
using Countersteer.Content.Scenes;
using Countersteer.Content.Scenes.Driving;
using Countersteer.Content.Scenes.FreeRide;
using Countersteer.Content.Scenes.Garage;
using Countersteer.Content.Tracks;
using Countersteer.Platform;

namespace Countersteer.Content;

/// <summary>Every scene of the game, registered under the name the game loads it by.</summary>
public static class SceneCatalog
{
    public const string Sandbox = "Sandbox";
    public const string Proving = "Proving";
    public const string Lineup = "Lineup";
    public const string Practice = PracticeScene.Name;
    /// <summary>
    /// RegisterAll has no line for this constant, so it registers the name only if Shipped() yields
    /// the same string.
    /// </summary>
    public const string TrackA = "Track_a";
    /// <summary>The first scene: where a game in a window starts.</summary>
    public const string Start = StartScreen.Name;
    public const string Garage = GarageScene.Name;

    public static void RegisterAll()
    {
        SceneManager.Register(Sandbox, SandboxScene.Build);
        SceneManager.Register(Proving, ProvingScene.Build);
        SceneManager.Register(Lineup, LineupScene.Build);
        SceneManager.Register(ShowroomScenes.Dressing, ShowroomScenes.BuildDressing);
        SceneManager.Register(ShowroomScenes.Bodies, ShowroomScenes.BuildBodies);
        SceneManager.Register(Practice, PracticeScene.Build);
        SceneManager.Register(FreeRideScene.Name, FreeRideScene.Build);
        SceneManager.Register(TrafficLineupScene.Name, TrafficLineupScene.Build);
        SceneManager.Register(Start, StartScreen.Build);
        SceneManager.Register(LoadingScreen.Name, LoadingScreen.Build);
        SceneManager.Register(Garage, GarageScene.Build);
        // The lambda captures this pass's own track variable, so each scene builds the track it
        // was registered under, not the last one listed.
        foreach (string track in TrackDrivingScene.Shipped())
            SceneManager.Register(track, scene => TrackDrivingScene.Build(scene, track));
    }
}
