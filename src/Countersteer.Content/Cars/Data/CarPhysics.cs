using System.Numerics;

namespace Countersteer.Content.Cars;

/// <summary>
/// A drivable model from a body and a character: the coupe's proven physics with the body's own layout (track,
/// wheelbase, tyres, box), its inertia scaled from the coupe's by the box formula, and everything that pushes
/// the car (springs, dampers, wheel mass, torque) scaled with its mass, so a heavier car of the same power to
/// weight answers the wheel as the coupe does. Power to weight sets the pull, gearing the shift speeds and the
/// speed limit. A body of the coupe's size with the coupe's character drives exactly as the coupe.
/// </summary>
public static class CarPhysics
{
    public static CarModel For(string name, CarShape s, CarCharacter ch)
    {
        var c = Coupe.Model;
        var size = new Vector3(s.Width, c.BodySize.Y, s.Length);
        float k = ch.Mass / c.Mass, pull = k * ch.Power;
        var inertia = size == c.BodySize ? c.Inertia : c.Inertia * BoxMoments(size) / BoxMoments(c.BodySize);
        return c with
        {
            Name = name,
            Shape = s,
            BodySize = size,
            Mass = ch.Mass,
            Inertia = k == 1 ? inertia : inertia * k,
            WheelMass = c.WheelMass * k,
            Suspension = new Platform.JointSpring(c.Suspension.Spring * k, c.Suspension.Damper * k, c.Suspension.TargetPosition),
            TorqueCurve = pull == 1 ? c.TorqueCurve : c.TorqueCurve.Select(f => new Platform.Keyframe(f.Time, f.Value * pull)).ToArray(),
            GearSpeed = ch.Gearing == 1 ? c.GearSpeed : c.GearSpeed.Select(v => v * ch.Gearing).ToArray(),
            MaxSpeed = c.MaxSpeed * ch.Gearing,
            Forward = ch.Traction == 1 ? c.Forward : c.Forward with
            {
                ExtremumValue = c.Forward.ExtremumValue * ch.Traction,
                AsymptoteValue = c.Forward.AsymptoteValue * ch.Traction,
            },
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
