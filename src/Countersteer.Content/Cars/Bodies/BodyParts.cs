using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// The meshes of one car body, built once per shape and shared by every copy of the car, and where its fittings
/// go (the right-hand lamp of each pair; the left one mirrors it). Positions in the car's frame.
/// </summary>
public sealed record BodyParts(
    Mesh Paint, Mesh Glass, Mesh GlassDecal, Mesh Trim, Mesh HeadLamp, Mesh TailLamp,
    Vector3 HeadLampAt, Vector3 TailLampAt, Vector3 SpoilerAt, Vector3 ExhaustAt, Vector3 DriverAt);
