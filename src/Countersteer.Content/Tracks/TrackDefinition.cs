using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>
/// A track as the designer wrote it in "content/tracks/NAME.json". Everything along the road is placed by
/// distance in metres along its centre line from the first control point, in the driving direction, and by
/// side ("left" or "right" of a driver going that way); a stretch from a larger distance to a smaller one runs
/// across the first point. Metres and degrees throughout; colours are [red, green, blue] from 0 to 1.
/// </summary>
public sealed record TrackDefinition
{
    /// <summary>The scene name ("Track_a").</summary>
    public string Name { get; init; } = "";
    /// <summary>The map name shown to the player ("TAKAHASHI CIRCUIT").</summary>
    public string Title { get; init; } = "";
    public SkyLook Sky { get; init; } = new();
    /// <summary>The surfaces by name; each becomes one physic material shared by everything made of it.</summary>
    public IReadOnlyDictionary<string, SurfaceLook> Surfaces { get; init; } = new Dictionary<string, SurfaceLook>();
    /// <summary>The flat land the track lies on, centred under the road, with its surface.</summary>
    public string GroundSurface { get; init; } = "";
    public float GroundSize { get; init; }
    public RoadLine Road { get; init; } = new();
    /// <summary>Where the car starts, along the centre line, facing the driving direction.</summary>
    public float StartDistance { get; init; }
    /// <summary>The painted start and finish line.</summary>
    public float StartLine { get; init; }
    public IReadOnlyList<Runoff> Runoffs { get; init; } = [];
    public IReadOnlyList<Stretch> Kerbs { get; init; } = [];
    public IReadOnlyList<Wall> Walls { get; init; } = [];
    public IReadOnlyList<Building> Buildings { get; init; } = [];
    public IReadOnlyList<PropRow> Props { get; init; } = [];
    public IReadOnlyList<TreeScatter> Trees { get; init; } = [];
    public Hills Hills { get; init; } = new();
    public IReadOnlyList<BonusSpot> Bonus { get; init; } = [];
    public IReadOnlyList<LayoutDefinition> Layouts { get; init; } = [];
}

public sealed record SkyLook
{
    public Color Horizon { get; init; }
    public Color Zenith { get; init; }
    public Color Ambient { get; init; }
    /// <summary>Metres from the eye where the haze starts and where it has taken everything.</summary>
    public float FogStart { get; init; }
    public float FogEnd { get; init; }
    /// <summary>Degrees above the horizon.</summary>
    public float SunElevation { get; init; }
    /// <summary>Compass degrees the sunlight travels towards (0 north, 90 east).</summary>
    public float SunAzimuth { get; init; }
    public Color SunColour { get; init; }
    public float SunIntensity { get; init; }
}

/// <summary>A surface's grip (the physic material's friction) and its colour.</summary>
public sealed record SurfaceLook(float Friction, Color Colour);

/// <summary>The centre line through its control points [x, z, road width], a closed loop; a point may add the road's
/// height above the ground and its banking in degrees (positive raises the right edge): [x, z, width, height, banking].</summary>
public sealed record RoadLine
{
    public string Surface { get; init; } = "";
    /// <summary>Metres between the cross-sections the road is built from.</summary>
    public float Spacing { get; init; }
    /// <summary>x, z: a point on the ground; y: the road's full width there.</summary>
    public IReadOnlyList<Vector3> Points { get; init; } = [];
    /// <summary>Per point: its height (x) and banking (y); empty for a level road.</summary>
    public IReadOnlyList<Vector2> Rise { get; init; } = [];
}

public enum Side { Left, Right }

/// <summary>Part of the road on one side, <see cref="From"/> to <see cref="To"/> metres along.</summary>
public record Stretch(float From, float To, Side Side);

/// <summary>A band of another surface beside the road edge, <see cref="Width"/> metres wide.</summary>
public sealed record Runoff(float From, float To, Side Side, float Width, string Surface) : Stretch(From, To, Side);

public enum WallKind { Concrete, Tyres, GuardRail }

/// <summary>A wall <see cref="Offset"/> metres beyond the road edge. Contact with one ends a drift chain.</summary>
public sealed record Wall(float From, float To, Side Side, float Offset, WallKind Kind) : Stretch(From, To, Side);

public enum BuildingKind { Grandstand, Pits }

/// <summary>A grandstand or pit building facing the road at <see cref="At"/>, its near side <see cref="Offset"/>
/// metres beyond the road edge, <see cref="Length"/> long beside the road.</summary>
public sealed record Building(BuildingKind Kind, float At, Side Side, float Offset, float Length);

public enum PropKind { LightPole, Billboard }

/// <summary>Props every <see cref="Every"/> metres along a stretch, <see cref="Offset"/> metres beyond the edge.</summary>
public sealed record PropRow(PropKind Kind, float From, float To, Side Side, float Offset, float Every) : Stretch(From, To, Side);

/// <summary>Trees scattered at random (a fixed seed) over an area [x0, z0, x1, z1], none nearer the centre line
/// than <see cref="Clearance"/> metres.</summary>
public sealed record TreeScatter(int Count, int Seed, Vector4 Area, float Clearance);

/// <summary>A ring of hills round the track's middle: the nearest foot <see cref="Distance"/> metres out, crests up
/// to <see cref="Height"/> metres; a second, fainter ring stands further out.</summary>
public sealed record Hills(float Distance = 0, float Height = 0, int Seed = 0);

/// <summary>A light bonus object standing on the road <see cref="Inset"/> metres in from the edge.</summary>
public sealed record BonusSpot(float At, Side Side, float Inset);

/// <summary>
/// A layout: what the event runner activates for a value of <c>m_event</c> (1 free ride; 2 and up career).
/// The bot follows points every <see cref="BotSpacing"/> metres along the centre line. A career layout has a
/// start, a finish line and its checkpoints, all as distances along the centre line, and may be driven against the
/// track's direction; its checkpoints are listed in driving order from the finish line round to it again.
/// </summary>
public sealed record LayoutDefinition(int Index, string Name, float BotSpacing)
{
    /// <summary>Driven against the direction of the centre line.</summary>
    public bool Reverse { get; init; }
    /// <summary>Where the car starts; the track's start when none is given.</summary>
    public float? Start { get; init; }
    /// <summary>The finish line; the track's start line when none is given.</summary>
    public float? Finish { get; init; }
    /// <summary>The checkpoints in driving order (career layouts only).</summary>
    public IReadOnlyList<float> Checkpoints { get; init; } = [];

    public bool IsCareer => Index >= 2;

    /// <summary>Named parts of the track; the HUD names the one the car entered last.</summary>
    public IReadOnlyList<ZoneSpot> Zones { get; init; } = [];
    /// <summary>Stretches where dirt lies over the whole road.</summary>
    public IReadOnlyList<DirtPatch> Dirt { get; init; } = [];
    /// <summary>Rows of knock-over cones on the road.</summary>
    public IReadOnlyList<ConeRow> Cones { get; init; } = [];
    /// <summary>Gates across the road that start a one-drift challenge; numbered in their order here.</summary>
    public IReadOnlyList<ChallengeSpot> Challenges { get; init; } = [];
    /// <summary>Auto-parts pickups on the road.</summary>
    public IReadOnlyList<PickupSpot> Pickups { get; init; } = [];
}

/// <summary>A part of the track called <see cref="Name"/>, <see cref="Length"/> metres of road centred on <see cref="At"/>.</summary>
public sealed record ZoneSpot(string Name, float At, float Length);

/// <summary>Dirt over the road from <see cref="From"/> to <see cref="To"/> metres along.</summary>
public sealed record DirtPatch(float From, float To);

/// <summary><see cref="Count"/> cones <see cref="Every"/> metres apart from <see cref="At"/>, <see cref="Inset"/>
/// metres in from the edge.</summary>
public sealed record ConeRow(float At, Side Side, float Inset, int Count, float Every);

/// <summary>A gate at <see cref="At"/>: score <see cref="Points"/> in one drift within <see cref="Seconds"/>.</summary>
public sealed record ChallengeSpot(float At, float Points, float Seconds);

/// <summary>A pickup <see cref="Inset"/> metres in from the edge, remembered in pickup slot <see cref="Slot"/> (0 to 18).</summary>
public sealed record PickupSpot(float At, Side Side, float Inset, int Slot);
