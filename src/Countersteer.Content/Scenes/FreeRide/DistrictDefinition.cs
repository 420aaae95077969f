using Countersteer.Game;

namespace Countersteer.Content.Scenes.FreeRide;

/// <summary>
/// The district round a free-ride ring road, as the designer wrote it in "content/districts/NAME.json": streets,
/// buildings, container yards and cranes, the quay, the practice lot, the highway ramp, fences and lights, the named
/// zones, the markers, the traffic and the AI car. Points are [x, z] metres, areas [x0, z0, x1, z1].
/// </summary>
public sealed record DistrictDefinition
{
    public Street[] Streets { get; init; } = [];
    public Quay? Quay { get; init; }
    public Warehouse[] Warehouses { get; init; } = [];
    public Yard[] Yards { get; init; } = [];
    public Crane[] Cranes { get; init; } = [];
    public Lot? Lot { get; init; }
    public Ramp? Ramp { get; init; }
    public Fence[] Fences { get; init; } = [];
    public float StreetLights { get; init; } = 40;
    public Zone[] Zones { get; init; } = [];
    public Challenge[] Challenges { get; init; } = [];
    public float[] Pickups { get; init; } = [];
    public TrafficPlan Traffic { get; init; } = new();
    public AiPlan? Ai { get; init; }

    public const string FolderName = "districts";

    public static DistrictDefinition Load(string name) =>
        ContentFile.Load(Path.Combine(ContentFile.Folder, FolderName, name + ".json"), json =>
        {
            var problems = DistrictCheck.Check(json, out var district);
            return (problems, district);
        });
}

public sealed record Street(float[] From, float[] To, float Width);
public sealed record Quay(float Edge, float WaterTo);
public sealed record Warehouse(float[] At, float[] Size, float[] Colour);
public sealed record Yard(float[] Area, int Seed);
public sealed record Crane(float[] At, float Heading, float Height);
public sealed record Lot(float[] Area, float Border);
public sealed record Ramp(float[] From, float[] To, float Width, float Height, float[] DeckTo);
public sealed record Fence(float[] From, float[] To);
public sealed record Zone(string Name, float[] Area);
public sealed record Challenge(float[] At, float Points, float Seconds);

public sealed record TrafficPlan
{
    public int Trafmult { get; init; } = 3;
    public float SpawnRadius { get; init; } = 140;
    public float NodeSpacing { get; init; } = 20;
    public float Lane { get; init; } = 3.6f;
    public int SpawnEvery { get; init; } = 4;
    public TrafficTemplate[] Templates { get; init; } = [];
    public RouteLeg[][] Routes { get; init; } = [];
}

public sealed record TrafficTemplate(int Model, float[] Paint)
{
    /// <summary>"car" (the catalogue model's own body), "truck" or "bus" (built on the model's running gear).</summary>
    public string Body { get; init; } = TrafficBodies.Car;
    public float? Length { get; init; }
    public float? Height { get; init; }
    public float? Wheelbase { get; init; }
    public float? Mass { get; init; }
}

/// <summary>A "ring" leg runs along the ring road between two points (the same point twice: all the way round);
/// a "points" leg runs straight through its points.</summary>
public sealed record RouteLeg
{
    public float[][]? Ring { get; init; }
    public bool Reverse { get; init; }
    public float[][]? Points { get; init; }
}

/// <summary>The AI drift partner: its catalogue model and paint, metres ahead of the start it begins, metres between
/// its route's nodes, its rear tyres' sideways curve as [extremum slip, extremum grip, asymptote slip, asymptote grip]
/// (slip in radians, grip a multiple of the load), its steering at full lock (degrees) and steering rate, and the
/// metres its centre of mass sits ahead of the model's own.</summary>
public sealed record AiPlan(int Model, float[] Paint, float Ahead, float NodeSpacing, float[] RearSideways, float MaxSteerAngle,
    float TurnSpeed, float MassForward);

/// <summary>The bodies a traffic template can have.</summary>
public static class TrafficBodies
{
    public const string Car = "car", Truck = "truck", Bus = "bus";
    public static readonly string[] Names = [Car, Truck, Bus];
}
