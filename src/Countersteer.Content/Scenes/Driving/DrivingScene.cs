using System.Numerics;
using Countersteer.Content.Cameras;
using Countersteer.Content.Cars;
using Countersteer.Content.Sounds;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving;

/// <summary>
/// A driving scene around a track: "MAIN", the controller "game_script" with the car spawner, the event runner
/// "startevent" with a free-ride layout, the camera rig, the trigger volumes that follow the car and the HUD.
/// The track's walls end chains and its bonus objects pay; the car is built by the spawner when the controller
/// starts.
/// </summary>
public static class DrivingScene
{
    public static void Build(Scene scene, Func<TrackSite> buildTrack)
    {
        MainKit.Ensure();
        var site = buildTrack();
        foreach (var wall in site.Walls) wall.AddComponent<collision>();
        foreach (var bonus in site.Bonuses) bonus.AddComponent<b1coll>();

        var runner = new GameObject("startevent").AddComponent<eventstart>();
        runner.trackPref = site.Layouts ?? EmptyLayouts();
        runner.mapImageEvent = site.Maps ?? [];
        runner.mapImage = site.MapSign;
        runner.GameObject.AddComponent<GhostRecorder>();
        new GameObject("ghost").AddComponent<GhostCar>();

        var controllerObject = new GameObject("game_script");
        controllerObject.Transform.SetPositionAndRotation(site.StartPos.Transform.Position, site.StartPos.Transform.Rotation);
        controllerObject.AddComponent<startgame>();
        var controller = controllerObject.AddComponent<game>();
        controller.asphalt = site.Asphalt;
        controller.dirt = site.Dirt;
        controller.multdrift = 1;
        var music = new GameObject("Music");
        SoundKit.AddMusicPlayer(music);
        controller.Music = music;

        BuildCameraRig(site.StartPos.Transform, site.ViewDistance);
        BlobShadow.ForPlayer(Coupe.Model.BodySize);
        LightRig.Build();
        DrivingEffects.Build(site.StartPos.Transform, controller);
        foreach (var pieces in site.Pieces ?? []) TrackObjects.Attach(pieces, controller);
        foreach (var name in new[] { "spawncoll", "AIcoll", "steerpad_left", "steerpad_right" })
            new GameObject(name);
        BuildCarSensor();
        Hud.DrivingHud.Build(controller, runner);
    }

    /// <summary>"trafcollider": the volume the controller keeps on the car, which checkpoints see leave them. It rides
    /// on a kinematic body, so fixed trigger volumes notice it while it pushes nothing.</summary>
    static void BuildCarSensor()
    {
        var sensor = new GameObject(checpoints.SensorName);
        var body = sensor.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, 0.7f, 0);
        box.Size = new Vector3(1.8f, 1.4f, 4.2f);
    }

    /// <summary>The boom's views are drawn for a car of about 2 m; ours are life-size, so the pivot scales them.</summary>
    const float BoomScale = 2.2f;
    /// <summary>The driving camera's vertical field of view, degrees.</summary>
    public const float FieldOfView = 60;

    /// <summary>The pivot "car_camera" with the camera "Main Camera" on its boom, placed behind the start.</summary>
    static void BuildCameraRig(Transform start, float viewDistance)
    {
        var pivot = new GameObject("car_camera");
        pivot.Transform.SetPositionAndRotation(start.Position + new Vector3(0, 0.7f, 0), start.Rotation);
        pivot.Transform.LocalScale = new Vector3(BoomScale);
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.SetParent(pivot.Transform, false);
        cam.Transform.LocalPosition = new Vector3(0, 0.45f, -4.4f);
        cam.Transform.LocalEulerAngles = new Vector3(6.6f, 0, 0);
        var view = cam.AddComponent<Camera>();
        view.FieldOfView = FieldOfView;
        view.FarClipPlane = viewDistance;
        SharpenKit.AddTo(cam);
        BuildFreeCamera(viewDistance);
    }

    /// <summary>"moviecam", the free camera F5 switches to: it keeps the car in view while it flies.</summary>
    static void BuildFreeCamera(float viewDistance)
    {
        var go = new GameObject("moviecam") { Tag = Camera.MainCameraTag };
        var view = go.AddComponent<Camera>();
        view.FieldOfView = 60;
        view.FarClipPlane = viewDistance;
        view.Enabled = false;
        var flight = go.AddComponent<moviecam>();
        flight.typecam = 2;
        flight.speed = 8;
        flight.speedrot = 45;
        flight.slowmo = 0.25f;
        flight.Enabled = false;
        go.AddComponent<FreeCameraKey>();
    }

    /// <summary>A scene without layouts of its own: free ride (layout 1) on an empty one.</summary>
    static GameObject?[] EmptyLayouts()
    {
        var freeRide = new GameObject("layout_freeride");
        freeRide.SetActive(false);
        return [null, freeRide];
    }
}
