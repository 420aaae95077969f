using System.Numerics;

namespace Countersteer.Content.Cars;

/// <summary>
/// A drivable model from a body: the coupe's proven physics with the body's own layout (track, wheelbase,
/// tyres, box), and the body's inertia scaled from the coupe's by the box formula, so a body of the coupe's
/// size drives exactly as the coupe.
/// </summary>
public static class CarPhysics
{
    public static CarModel For(string name, CarShape s)
    {
        var c = Coupe.Model;
        var size = new Vector3(s.Width, c.BodySize.Y, s.Length);
        return c with
        {
            Name = name,
            Shape = s,
            BodySize = size,
            Inertia = size == c.BodySize ? c.Inertia : c.Inertia * BoxMoments(size) / BoxMoments(c.BodySize),
            WheelRadius = s.WheelRadius,
            WheelWidth = s.WheelWidth,
            HalfTrack = s.Track / 2,
            FrontAxle = s.FrontAxle,
            RearAxle = s.RearAxle,
        };
    }

    /// <summary>A box's moments about its centre per unit mass (pitch x, yaw y, roll z).</summary>
    static Vector3 BoxMoments(Vector3 d) => new(d.Y * d.Y + d.Z * d.Z, d.X * d.X + d.Z * d.Z, d.X * d.X + d.Y * d.Y);
}
