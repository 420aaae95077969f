using System.Numerics;
using Countersteer.Content.Sounds;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// Builds a drivable car from its model: "CarPhys" with its rigid body, box collider and <see cref="carphys"/>,
/// a "COM" marker, four wheel colliders, the visible body "BodyMesh" with its lamps and driver, the visible wheels
/// (the fronts inside their steering pieces), the "Audio" object with <see cref="caraudio"/>, and the named
/// points a driving scene looks up: the camera's pivot "target", the zone sensor "CollTrigger" and the rear wheels'
/// reference points "WH_RL_z" and "WH_RR_z".
/// </summary>
public static class CarBuilder
{
    static readonly Color TyreColour = new(0.08f, 0.08f, 0.09f);
    static readonly Color RimColour = new(0.72f, 0.74f, 0.78f);

    /// <summary>The car in the scene being built, at a place.</summary>
    public static GameObject Build(CarModel m, Vector3 position, Quaternion rotation)
    {
        var car = new GameObject("CarPhys");
        car.Transform.SetPositionAndRotation(position, rotation);
        return Assemble(car, m);
    }

    /// <summary>The car as a template that a spawner copies into a scene.</summary>
    public static GameObject Template(CarModel m) => Assemble(GameObject.CreateTemplate("CarPhys"), m);

    static GameObject Assemble(GameObject car, CarModel m)
    {
        car.Tag = "Player";
        var body = car.AddComponent<Rigidbody>();
        body.Mass = m.Mass;
        body.InertiaTensor = m.Inertia;
        body.Drag = m.Drag;
        body.MaxAngularVelocity = m.MaxAngularVelocity;
        var box = car.AddComponent<BoxCollider>();
        box.Size = m.BodySize;
        box.Center = new Vector3(0, m.BodyCentreHeight, 0);

        var phys = car.AddComponent<carphys>();
        phys.COM = Child(car, "COM", m.CentreOfMass).Transform;
        phys.maxSpeed = m.MaxSpeed;
        phys.eng_rpm = new AnimationCurve(m.TorqueCurve);
        phys.gear_speed = (float[])m.GearSpeed.Clone();
        phys.gear_ratio = (float[])m.GearRatio.Clone();

        phys.wheelColliderFL = Wheel(car, m, "WheelFL", -1, m.FrontAxle, m.FrontSideways);
        phys.wheelColliderFR = Wheel(car, m, "WheelFR", 1, m.FrontAxle, m.FrontSideways);
        phys.wheelColliderRL = Wheel(car, m, "WheelRL", -1, m.RearAxle, m.RearSideways);
        phys.wheelColliderRR = Wheel(car, m, "WheelRR", 1, m.RearAxle, m.RearSideways);

        BuildLooks(car, phys, m);
        SoundKit.AddCarSound(Child(car, "Audio", new Vector3(0, 0.6f, 0)));
        AddScenePoints(car, m);
        return car;
    }

    static void AddScenePoints(GameObject car, CarModel m)
    {
        Child(car, "target", new Vector3(0, 0.715f, 0));
        var sensor = Child(car, "CollTrigger", new Vector3(0, m.BodyCentreHeight, 0)).AddComponent<BoxCollider>();
        sensor.Size = m.BodySize;
        sensor.IsTrigger = true;
        Child(car, "WH_RL_z", new Vector3(-m.HalfTrack, m.WheelRadius, m.RearAxle));
        Child(car, "WH_RR_z", new Vector3(m.HalfTrack, m.WheelRadius, m.RearAxle));
    }

    static WheelCollider Wheel(GameObject car, CarModel m, string name, int side, float axle, WheelFrictionCurve sideways)
    {
        var w = Child(car, name, new Vector3(side * m.HalfTrack, m.WheelMountHeight, axle)).AddComponent<WheelCollider>();
        w.Radius = m.WheelRadius;
        w.Mass = m.WheelMass;
        w.WheelDampingRate = m.WheelDampingRate;
        w.SuspensionDistance = m.SuspensionTravel;
        w.SuspensionSpring = m.Suspension;
        w.ForceAppPointDistance = m.ForcePointHeight;
        w.SidewaysFriction = sideways;
        w.ForwardFriction = m.Forward;
        return w;
    }

    static void BuildLooks(GameObject car, carphys phys, CarModel m)
    {
        float clearance = m.BodyCentreHeight - m.BodySize.Y / 2;
        var paint = new Material(m.Paint, name: "Paint");
        var bodyMesh = Child(car, "BodyMesh", Vector3.Zero);
        Draw(bodyMesh, CarMeshes.Body(m.BodySize, clearance), paint);
        Draw(Child(bodyMesh, "Glass", Vector3.Zero), CarMeshes.Glass(m.BodySize, clearance), new Material(new Color(0.06f, 0.08f, 0.12f), name: "Glass"));

        float rear = -m.BodySize.Z / 2 - 0.01f, front = m.BodySize.Z / 2 + 0.01f, lampY = clearance + m.BodySize.Y * 0.42f;
        var brakeLamp = new Material(new Color(1f, 0.08f, 0.05f), ShaderKind.Unlit, "BrakeLamp");
        phys.stopLights = Lamps(bodyMesh, "StopLights", m, rear, lampY, brakeLamp, active: false);
        phys.Lights = Lamps(bodyMesh, "Lights", m, rear, lampY, new Material(new Color(0.45f, 0.05f, 0.04f), name: "TailLamp"), active: false);
        phys.LightsOn = Lamps(bodyMesh, "LightsOn", m, front, lampY - 0.1f, new Material(new Color(1f, 0.97f, 0.85f), ShaderKind.Unlit, "HeadLamp"), active: false);
        var driver = Child(bodyMesh, "Driver", new Vector3(-0.35f, clearance + m.BodySize.Y * 0.75f, -0.3f));
        Draw(driver, MeshShapes.Sphere(0.13f, 8, 12), new Material(new Color(0.15f, 0.15f, 0.17f), name: "Helmet"));
        driver.SetActive(false);

        var tyre = new Material(TyreColour, name: "Tyre");
        var rim = new Material(RimColour, name: "Rim");
        var maskFL = Child(car, "MaskFL", new Vector3(-m.HalfTrack, m.WheelRadius, m.FrontAxle));
        var maskFR = Child(car, "MaskFR", new Vector3(m.HalfTrack, m.WheelRadius, m.FrontAxle));
        phys.wheelMaskFL = maskFL;
        phys.wheelMaskFR = maskFR;
        phys.wheelPosFL = VisibleWheel(maskFL, "WheelPosFL", -1, Vector3.Zero, m, tyre, rim);
        phys.wheelPosFR = VisibleWheel(maskFR, "WheelPosFR", 1, Vector3.Zero, m, tyre, rim);
        phys.wheelPosRL = VisibleWheel(car, "WheelPosRL", -1, new Vector3(-m.HalfTrack, m.WheelRadius, m.RearAxle), m, tyre, rim);
        phys.wheelPosRR = VisibleWheel(car, "WheelPosRR", 1, new Vector3(m.HalfTrack, m.WheelRadius, m.RearAxle), m, tyre, rim);
    }

    static GameObject VisibleWheel(GameObject parent, string name, int side, Vector3 local, CarModel m, Material tyre, Material rim)
    {
        var wheel = Child(parent, name, local);
        // The tyre sits a little outboard of the collider so it shows past the body's flank.
        var outboard = new Vector3(side * (m.BodySize.X / 2 - m.HalfTrack + 0.05f), 0, 0);
        Draw(Child(wheel, "Tyre", outboard), CarMeshes.Tyre(m.WheelRadius, m.WheelWidth), tyre);
        Draw(Child(wheel, "Rim", outboard), CarMeshes.Rim(m.WheelRadius, m.WheelWidth), rim);
        return wheel;
    }

    static GameObject Lamps(GameObject parent, string name, CarModel m, float z, float y, Material material, bool active)
    {
        var lamps = Child(parent, name, Vector3.Zero);
        float x = m.BodySize.X / 2 - 0.25f;
        foreach (int side in new[] { -1, 1 })
            Draw(Child(lamps, name + (side < 0 ? "L" : "R"), new Vector3(side * x, y, z)), CarMeshes.Lamp(0.32f, 0.1f), material);
        lamps.SetActive(active);
        return lamps;
    }

    static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    static void Draw(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
