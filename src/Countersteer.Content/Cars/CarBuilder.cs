using System.Numerics;
using Countersteer.Content.Sounds;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// Builds a drivable car from its model: "CarPhys" with its rigid body, box collider and <see cref="carphys"/>,
/// a "COM" marker, four wheel colliders, the looks of <see cref="CarLooks"/> (whose rear wheel pivots "WH_RL_z"
/// and "WH_RR_z" are the rear wheels' reference points), the "Audio" object with <see cref="caraudio"/>, and the
/// named points a driving scene looks up: the camera's pivot "target" and the zone sensor "CollTrigger".
/// </summary>
public static class CarBuilder
{
    /// <summary>The player's car in the scene being built, at a place: the camera rides with it, so it is always
    /// drawn at full detail.</summary>
    public static GameObject Build(CarModel m, Vector3 position, Quaternion rotation)
    {
        var car = new GameObject("CarPhys");
        car.Transform.SetPositionAndRotation(position, rotation);
        Assemble(car, m);
        MeshDetail.KeepFull(car);
        return car;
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

        CarLooks.Build(car, m, phys);
        SoundKit.AddCarSound(Child(car, "Audio", new Vector3(0, 0.6f, 0)));
        AddScenePoints(car, m);
        return car;
    }

    static void AddScenePoints(GameObject car, CarModel m)
    {
        // The camera rig's numbers put the bonnet view 0.775 m above the target's parent and the chase views behind
        // and above it; the mount lifts all three so the bonnet view sits just over this body's roof line (the hull
        // box reaches 0.2 m above the painted roof).
        var mount = Child(car, "CameraMount", new Vector3(0, m.BodyCentreHeight + m.BodySize.Y / 2 - 0.2f - 0.775f, 0));
        Child(mount, "target", new Vector3(0, 0.715f, 0));
        // The body's hull is the sensor zones and markers see: a trigger does not notice another trigger, so the
        // sensor is the car's solid box itself, on a child carrying the car's tag.
        var hull = Child(car, "CollTrigger", new Vector3(0, m.BodyCentreHeight, 0));
        hull.Tag = "Player";
        hull.AddComponent<BoxCollider>().Size = m.BodySize;
    }

    /// <summary>A wheel collider on its own child, set from the model's designer values (traffic cars share it).</summary>
    internal static WheelCollider Wheel(GameObject car, CarModel m, string name, int side, float axle, WheelFrictionCurve sideways)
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

    internal static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
