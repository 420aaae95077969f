using System.Numerics;
using Countersteer.Content.Cars;
using Countersteer.Content.Tracks;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes;

/// <summary>
/// A track with the coupe on its start and a chase view, in its free-ride layout. Like "Proving" it stands in for
/// the driving scene's set-up and event runner: it sets the switches that let the car drive.
/// </summary>
public static class TrackScene
{
    public const int FreeRide = 1;

    public static BuiltTrack Build(string trackName)
    {
        var track = TrackBuilder.Build(trackName);
        if (track.Layouts.TryGetValue(FreeRide, out var layout)) layout.SetActive(true);

        var car = CarBuilder.Build(Coupe.Model, track.StartPosition, track.StartRotation);
        var phys = car.GetComponent<carphys>()!;
        foreach (var shown in new[] { phys.LightsOn, phys.Lights, phys.Driver }) shown?.SetActive(true);
        BlobShadow.Attach(car, Coupe.Model.BodySize);

        carphys.steerpad_left = new GameObject("steerpad_left");
        carphys.steerpad_right = new GameObject("steerpad_right");

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 60;
        view.FarClipPlane = track.ViewDistance;
        camera.AddComponent<ChaseCamera>();
        camera.Transform.Position = track.StartPosition + Vector3.Transform(new Vector3(0, 3, -8), track.StartRotation);

        main.m_scene = SceneCode.Driving;
        game.Controls_A = true;
        game.PCControls = true;
        eventstart.inEvent = 1;
        return track;
    }
}
