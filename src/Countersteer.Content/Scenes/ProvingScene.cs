using System.Numerics;
using Countersteer.Content.Cars;
using Countersteer.Content.Cameras;
using Countersteer.Content.Effects;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes;

/// <summary>
/// "Proving": the coupe on the proving ground, driven with the keyboard or a gamepad, with a chase view and a small
/// readout. The scene stands in for a driving scene's set-up and event runner: it sets the scene code and the
/// switches that let the car drive, and hands the car its steering ramp objects.
/// </summary>
public static class ProvingScene
{
    /// <summary>On the skidpad's west edge line, 110 m short of it, facing north: a straight run-up into the
    /// circle clockwise.</summary>
    public static readonly Vector3 StartPosition = ProvingGround.SkidpadCentre + new Vector3(-ProvingGround.SkidpadRadius, 0, -110);

    /// <summary>The car the proving ground puts out: the coupe unless a run picks another model.</summary>
    public static CarModel Car { get; set; } = Coupe.Model;

    public static void Build(Scene scene)
    {
        RenderSettings.AmbientColor = new Color(0.34f, 0.36f, 0.42f);
        RenderSettings.FogColor = new Color(0.66f, 0.73f, 0.82f);
        RenderSettings.FogStart = 120;
        RenderSettings.FogEnd = 600;
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55, -35, 0);
        sun.AddComponent<Light>().Intensity = 1.1f;

        ProvingGround.Build();

        var start = new GameObject("startpos");
        start.Transform.Position = StartPosition;
        var car = CarBuilder.Build(Car, StartPosition, Quaternion.Identity);
        var phys = car.GetComponent<carphys>()!;
        foreach (var shown in new[] { phys.LightsOn, phys.Lights, phys.Driver }) shown?.SetActive(true);

        TyreEffectsKit.Build(StartPosition, Car.WheelWidth);
        new GameObject("TyreEffects").AddComponent<ProvingEffects>();

        carphys.steerpad_left = new GameObject("steerpad_left");
        carphys.steerpad_right = new GameObject("steerpad_right");

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 60;
        camera.AddComponent<ChaseCamera>();
        camera.Transform.Position = StartPosition + new Vector3(0, 3, -8);

        var canvas = BuildReadout();
        MinimapKit.Build(StartPosition, canvas.Transform);
        GameObject.Find(MinimapKit.MapCameraName)!.AddComponent<ProvingMap>();

        main.m_scene = SceneCode.Driving;
        game.Controls_A = true;
        game.PCControls = true;
        eventstart.inEvent = 1;
    }

    static GameObject BuildReadout()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var label = new GameObject("Readout");
        label.Transform.SetParent(canvas.Transform, false);
        var rect = label.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(0, 320);
        rect.Size = new Vector2(1200, 40);
        var text = label.AddComponent<UIText>();
        text.FontSize = 26;
        text.Color = Color.White;
        label.AddComponent<ProvingReadout>().Label = text;
        return canvas;
    }
}
