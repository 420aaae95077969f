using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// The visible car: "BodyMesh" carrying the paint ("bodycolor"), the windows ("glass", "glass_dec"), the trim,
/// the lamps ("Lights", "LightsOn", "StopLights"), the driver, "spoiler" and "exh"; the soft "shadow" under the
/// car; and each wheel as steering piece (fronts), tilt pivot "WH_??_z", spinning "WheelPos??" and wheel mesh
/// "whm_??". Meshes are the model's shared ones, so four wheels or two lamps draw as copies of one mesh.
/// </summary>
public static class CarLooks
{
    static readonly Material Tyre = new(new Color(0.07f, 0.07f, 0.08f), name: "Tyre") { Gloss = 0.12f, Shininess = 12 };
    static readonly Material HubSteel = new(new Color(0.22f, 0.22f, 0.24f), name: "Hub") { Gloss = 0.6f, Shininess = 40 };
    static readonly Material Carbon = new(new Color(0.08f, 0.08f, 0.09f), name: "Carbon") { Gloss = 0.8f, Shininess = 60 };
    static readonly Material Chrome = new(new Color(0.8f, 0.82f, 0.85f), name: "Chrome") { Gloss = 1.4f, Shininess = 90, Rim = 0.4f };
    static readonly Material Soot = new(new Color(0.03f, 0.03f, 0.03f), name: "Soot");
    static readonly Material Trim = new(Color.White, name: "Trim") { Gloss = 0.35f, Shininess = 30 };
    static readonly Material HeadLens = new(new Color(0.78f, 0.8f, 0.84f), name: "HeadLens") { Gloss = 1.3f, Shininess = 90, Rim = 0.5f };
    static readonly Material TailLens = new(new Color(0.38f, 0.03f, 0.03f), name: "TailLens") { Gloss = 1.1f, Shininess = 80 };
    static readonly Material HeadGlow = new(new Color(1f, 0.97f, 0.85f), ShaderKind.Unlit, "HeadLamp");
    static readonly Material TailGlow = new(new Color(0.6f, 0.06f, 0.04f), ShaderKind.Unlit, "TailLamp");
    static readonly Material BrakeGlow = new(new Color(1f, 0.1f, 0.06f), ShaderKind.Unlit, "BrakeLamp");
    static readonly Material Helmet = new(new Color(0.15f, 0.15f, 0.17f), name: "Helmet") { Gloss = 0.8f };

    /// <summary>The stock dress of a bare model before a record is applied.</summary>
    static readonly Material StockRim = new(new Color(0.72f, 0.74f, 0.78f), name: "Rim") { Gloss = 1, Shininess = 70, Rim = 0.2f };
    static readonly Material NoNeon = new(new Color(0.1f, 0.1f, 0.11f), name: "NeonNone");
    static readonly Material Glass = new(new Color(0.1f, 0.12f, 0.15f), name: "Glass") { Gloss = 1.3f, Shininess = 110, Rim = 0.85f };
    static readonly Material ClearDecal = new(Color.Clear, ShaderKind.Transparent, "GlassDecalNone");
    static readonly Material Shadow = new(new Color(0, 0, 0, 0.62f), ShaderKind.Transparent, "Shadow") { MainTexture = ShadowTexture.Blob };

    static readonly Mesh Helmet3D = MeshShapes.Sphere(0.13f, 8, 12);
    static readonly Mesh ShadowQuad = MeshShapes.Plane(1, 1);

    /// <summary>Builds the looks under <paramref name="car"/> and hands the lamps, driver and wheels to
    /// <paramref name="phys"/> when the car drives.</summary>
    public static void Build(GameObject car, CarModel m, carphys? phys = null)
    {
        var s = m.Shape;
        var parts = PartMeshes.Body(s);
        var paint = new Material(m.Paint, name: "Paint") { Gloss = 0.8f, Shininess = 60, Rim = 0.5f };

        var body = Child(car, "BodyMesh", Vector3.Zero);
        Draw(Child(body, "bodycolor", Vector3.Zero), parts.Paint, paint);
        Draw(Child(body, "glass", Vector3.Zero), parts.Glass, Glass);
        Draw(Child(body, "glass_dec", Vector3.Zero), parts.GlassDecal, ClearDecal);
        Draw(Child(body, "Trim", Vector3.Zero), parts.Trim, Trim);
        Pair(body, "HeadLamps", parts.HeadLamp, parts.HeadLampAt, HeadLens, active: true);
        Pair(body, "TailLamps", parts.TailLamp, parts.TailLampAt, TailLens, active: true);
        var glowOut = new Vector3(0, 0, 0.006f);
        var lightsOn = Pair(body, "LightsOn", parts.HeadLamp, parts.HeadLampAt + glowOut, HeadGlow, active: false);
        var lights = Pair(body, "Lights", parts.TailLamp, parts.TailLampAt - glowOut, TailGlow, active: false);
        var stop = Pair(body, "StopLights", parts.TailLamp, parts.TailLampAt - glowOut * 2, BrakeGlow, active: false);
        var driver = Child(body, "Driver", parts.DriverAt);
        Draw(driver, Helmet3D, Helmet);
        driver.SetActive(false);

        // Spoilers and exhausts are made for a 1.8 m body and stretched to this one.
        var widthScale = new Vector3(s.Width / 1.8f, 1, 1);
        var spoiler = Child(body, "spoiler", parts.SpoilerAt);
        spoiler.Transform.LocalScale = widthScale;
        Draw(spoiler, PartMeshes.Spoilers[0], paint, Carbon, HubSteel, NoNeon);
        var exh = Child(body, "exh", parts.ExhaustAt);
        exh.Transform.LocalScale = widthScale;
        Draw(exh, PartMeshes.Exhausts[0], Chrome, Soot);

        var shadow = Child(car, "shadow", new Vector3(0, 0.02f, s.AxleShift));
        shadow.Transform.LocalScale = new Vector3(s.Width + 0.6f, 1, s.Length + 0.8f);
        Draw(shadow, ShadowQuad, Shadow);

        float x = s.Track / 2;
        var fl = Child(car, "MaskFL", new Vector3(-x, s.WheelRadius, s.FrontAxle));
        var fr = Child(car, "MaskFR", new Vector3(x, s.WheelRadius, s.FrontAxle));
        var wfl = Wheel(fl, "FL", Vector3.Zero, s);
        var wfr = Wheel(fr, "FR", Vector3.Zero, s);
        var wrl = Wheel(car, "RL", new Vector3(-x, s.WheelRadius, s.RearAxle), s);
        var wrr = Wheel(car, "RR", new Vector3(x, s.WheelRadius, s.RearAxle), s);
        MeshDetail.Anchor(car);

        if (phys is null) return;
        phys.stopLights = stop;
        phys.Lights = lights;
        phys.LightsOn = lightsOn;
        phys.Driver = driver;
        phys.wheelMaskFL = fl;
        phys.wheelMaskFR = fr;
        (phys.wheelPosFL, phys.wheelPosFR, phys.wheelPosRL, phys.wheelPosRR) = (wfl, wfr, wrl, wrr);
    }

    /// <summary>Tilt pivot, spinning wheel, and the wheel mesh scaled to the car's tyre; right-hand wheels turn
    /// their face outward.</summary>
    static GameObject Wheel(GameObject parent, string corner, Vector3 at, CarShape s)
    {
        var pivot = Child(parent, $"WH_{corner}_z", at);
        var spin = Child(pivot, $"WheelPos{corner}", Vector3.Zero);
        var mesh = Child(spin, "whm_" + corner.ToLowerInvariant(), Vector3.Zero);
        mesh.Transform.LocalScale = new Vector3(s.WheelWidth, s.WheelRadius, s.WheelRadius);
        if (corner[1] == 'R') mesh.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Draw(mesh, PartMeshes.Wheels[0], StockRim, Tyre, StockRim, HubSteel, Tyre, NoNeon);
        return spin;
    }

    /// <summary>A lamp on each side at <paramref name="right"/> and its mirror image.</summary>
    static GameObject Pair(GameObject parent, string name, Mesh mesh, Vector3 right, Material material, bool active)
    {
        var pair = Child(parent, name, Vector3.Zero);
        Draw(Child(pair, name + "L", right with { X = -right.X }), mesh, material);
        Draw(Child(pair, name + "R", right), mesh, material);
        pair.SetActive(active);
        return pair;
    }

    static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    static void Draw(GameObject go, Mesh mesh, params Material[] materials)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Materials.AddRange(materials);
    }
}
