using System.Numerics;
using Countersteer.Content.Scenes.Driving;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes;

/// <summary>
/// "Practice": the proving ground as a full driving scene (scoring, HUD, pause, touch pads), with the car on the
/// proving ground's run-up to the skidpad. Its barriers end chains.
/// </summary>
public static class PracticeScene
{
    public const string Name = "Practice";

    public static void Build(Scene scene) => DrivingScene.Build(scene, () =>
    {
        RenderSettings.AmbientColor = new Color(0.34f, 0.36f, 0.42f);
        RenderSettings.FogColor = new Color(0.66f, 0.73f, 0.82f);
        RenderSettings.FogStart = 120;
        RenderSettings.FogEnd = 600;
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(35, -35, 0);
        sun.AddComponent<Light>().Intensity = 1.1f;
        ProvingGround.Build();
        var start = new GameObject("startpos");
        start.Transform.Position = ProvingScene.StartPosition;
        var walls = new[] { "WallWest", "WallEast", "WallSouth", "WallNorth", "BarrierA", "BarrierB", "BarrierC" }
            .Select(GameObject.Find).OfType<GameObject>().ToArray();
        return new TrackSite(start, walls, [], ProvingGround.Asphalt, ProvingGround.Dirt);
    });
}
