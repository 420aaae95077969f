using System.Numerics;
using Countersteer.Content.Cars;
using Countersteer.Content.Effects;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.FreeRide;

/// <summary>
/// Traffic car templates and the AI car from the catalogue's bodies: a rigid body with a solid hull, four wheel
/// colliders with the model's tyres and springs, the car's looks, and for traffic the despawn and near-miss
/// behaviours. A template is a deep copy's source, so it is built once and copied cheaply at every spawn.
/// </summary>
public static class TrafficCars
{
    /// <summary>Drive torque on each front wheel of a car of <see cref="ReferenceMass"/> kg, N·m, and the cruising speed
    /// the body's drag settles every traffic car at, m/s.</summary>
    const float TrafficTorque = 300, ReferenceMass = 1300, TrafficCruise = 13;
    /// <summary>Metres the near-miss volume reaches round the car on each side.</summary>
    const float NearMissReach = 2.5f;

    public static GameObject Template(TrafficTemplate t, int index)
    {
        var m = Model(t);
        var car = GameObject.CreateTemplate("traffic_car_" + index);
        var body = Body(car, m);
        var engine = car.AddComponent<CarEngine>();
        // Torque grows with the mass, so a bus pulls away like a small car: at one torque for all, a 9-tonne bus took
        // about a minute to reach half its cruising speed and the road behind it, the AI partner too, crawled.
        float torque = TrafficTorque * m.Mass / ReferenceMass;
        engine.maxMotorTorque = torque;
        engine.maxSpeed = TrafficCruise * 3.6f;
        engine.centerOfMass = m.CentreOfMass;
        (engine.wheelFL, engine.wheelFR, engine.wheelRL, engine.wheelRR) = Wheels(car, m, m.RearSideways);
        // Torque once applied stays on, so the body's drag is what holds a traffic car near its cruising speed.
        body.Drag = 2 * torque / m.WheelRadius / (m.Mass * TrafficCruise);
        car.AddComponent<TrafficDestory>();
        car.Transform.Find("hull")!.GameObject.AddComponent<TrafficDestory>();
        var near = CarBuilder.Child(car, "nearmiss", new Vector3(0, m.BodyCentreHeight, 0));
        var box = near.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = m.BodySize + new Vector3(2 * NearMissReach, 1, 2 * NearMissReach);
        near.AddComponent<TrafficMult>();
        Looks(car, m);
        return car;
    }

    /// <summary>The AI car at a place: the drift partner, its draft zone behind it and its spinning wheel models.</summary>
    public static GameObject AiCar(AiPlan plan, Transform route, Vector3 position, Quaternion rotation)
    {
        var baseModel = CarModels.Find(plan.Model) ?? Coupe.Model;
        var m = baseModel with { Paint = Colour(plan.Paint) };
        var car = new GameObject("AICar");
        car.Transform.SetPositionAndRotation(position, rotation);
        Body(car, m);
        var ai = car.AddComponent<AIEngine>();
        ai.path = route;
        ai.maxSteerAngle = plan.MaxSteerAngle;
        ai.turnSpeed = plan.TurnSpeed;
        ai.centerOfMass = m.CentreOfMass + new Vector3(0, 0, plan.MassForward);
        // A loose tail: rear tyres that let go early in the bends, so the partner slides through them.
        var c = plan.RearSideways;
        (ai.wheelFL, ai.wheelFR, ai.wheelRL, ai.wheelRR) = Wheels(car, m, new WheelFrictionCurve(c[0], c[1], c[2], c[3], 1));
        Looks(car, m);
        var anim = car.AddComponent<aianim>();
        anim.WheelFL = Find(car, "WheelPosFL");
        anim.WheelFR = Find(car, "WheelPosFR");
        anim.WheelRL = Find(car, "WheelPosRL");
        anim.WheelRR = Find(car, "WheelPosRR");
        var smoke = car.AddComponent<PartnerSmoke>();
        smoke.left = RearSmoke(car, m, -1);
        smoke.right = RearSmoke(car, m, 1);
        var zone = CarBuilder.Child(car, "draft_zone", new Vector3(0, 1, -m.BodySize.Z / 2 - 7));
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(7, 3, 14);
        zone.AddComponent<aimult>();
        return car;
    }

    /// <summary>A smoke emitter riding at a rear tyre's contact patch.</summary>
    static ParticleSystem RearSmoke(GameObject car, CarModel m, int side) =>
        TyreEffectsKit.Smoke(CarBuilder.Child(car, side < 0 ? "partner_smokeRL" : "partner_smokeRR",
            new Vector3(side * m.HalfTrack, 0.15f, m.RearAxle))).GetComponent<ParticleSystem>()!;

    /// <summary>The car's looks. The scene finds the player car's rear wheel pivots by name to put the tyre smoke and
    /// skid marks on them, so another car's pivots carry names of their own.</summary>
    static void Looks(GameObject car, CarModel m)
    {
        CarLooks.Build(car, m);
        foreach (string pivot in (ReadOnlySpan<string>)["WH_RL_z", "WH_RR_z"])
            if (Find(car, pivot) is { } found) found.Name = "other_" + pivot;
    }

    /// <summary>The model a template drives and shows: the catalogue car, or a truck or bus on its running gear.</summary>
    public static CarModel Model(TrafficTemplate t)
    {
        var m = CarModels.Find(t.Model) ?? Coupe.Model;
        if (t.Length is { } length)
        {
            var shape = m.Shape with
            {
                Length = length,
                Height = t.Height ?? m.Shape.Height,
                Wheelbase = t.Wheelbase ?? m.Shape.Wheelbase,
            };
            if (t.Body != TrafficBodies.Car) shape = Commercial(shape, t.Body == TrafficBodies.Bus ? BodyStyle.Bus : BodyStyle.Truck);
            m = CarPhysics.For(m.Name + " " + t.Body, shape, new CarCharacter(t.Mass ?? m.Mass));
            // The hull is the whole square body, roof to sill.
            if (t.Body != TrafficBodies.Car)
                m = m with { BodySize = new(shape.Width, shape.Height - shape.RideHeight, shape.Length), BodyCentreHeight = (shape.Height + shape.RideHeight) / 2 };
        }
        return m with { Paint = Colour(t.Paint) };
    }

    /// <summary>A working vehicle's stance: wider than a car, on big wheels, the axles evenly inside its length.</summary>
    static CarShape Commercial(CarShape s, BodyStyle style) => s with
    {
        Style = style,
        Width = 2.4f,
        Track = 2.0f,
        WheelRadius = 0.46f,
        WheelWidth = 0.28f,
        RideHeight = 0.3f,
        AxleShift = 0,
    };

    static Color Colour(float[] c) => new(c[0], c[1], c[2]);

    static Rigidbody Body(GameObject car, CarModel m)
    {
        var body = car.AddComponent<Rigidbody>();
        body.Mass = m.Mass;
        body.InertiaTensor = m.Inertia;
        body.Drag = m.Drag;
        body.MaxAngularVelocity = m.MaxAngularVelocity;
        // The hull: a solid box the player hits and the zones, nodes and volumes see.
        var hull = CarBuilder.Child(car, "hull", new Vector3(0, m.BodyCentreHeight, 0));
        hull.AddComponent<BoxCollider>().Size = m.BodySize;
        return body;
    }

    static (WheelCollider, WheelCollider, WheelCollider, WheelCollider) Wheels(GameObject car, CarModel m, WheelFrictionCurve rear) => (
        CarBuilder.Wheel(car, m, "WheelFL", -1, m.FrontAxle, m.FrontSideways), CarBuilder.Wheel(car, m, "WheelFR", 1, m.FrontAxle, m.FrontSideways),
        CarBuilder.Wheel(car, m, "WheelRL", -1, m.RearAxle, rear), CarBuilder.Wheel(car, m, "WheelRR", 1, m.RearAxle, rear));

    static GameObject? Find(GameObject root, string name)
    {
        foreach (var t in root.Transform.Children)
        {
            if (t.GameObject.Name == name) return t.GameObject;
            if (Find(t.GameObject, name) is { } found) return found;
        }
        return null;
    }
}
