using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The five suspension stances: how far the body drops, how far the wheels move out and how much they lean.
/// Metres and degrees.
/// </summary>
public static class Stance
{
    public readonly record struct Level(float Drop, float Widening, float Camber);

    public static readonly IReadOnlyList<Level> Levels =
    [
        new(0, 0, 0), new(-0.04f, 0.06f, 4), new(-0.075f, 0.04f, 6), new(-0.09f, 0.04f, 11), new(-0.06f, 0.07f, 7),
    ];

    /// <summary>
    /// Sets the stance of <paramref name="level"/>: the body's drop, the wheel meshes moved out to each side, the
    /// pivots tilted (left by −camber, right by +camber about z). Any other level leaves the car as it is. The
    /// tilt is set relative to the pivot's parent (the car or its steering piece), which equals the world angles
    /// while the car stands at its creation orientation and stays right when it was created turned.
    /// </summary>
    public static void Apply(CarParts car, int level)
    {
        if ((uint)level >= (uint)Levels.Count) return;
        var s = Levels[level];
        if (car.Body is { } body) body.Transform.LocalPosition = new Vector3(0, s.Drop, 0);
        for (int i = 0; i < 4; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            if (car.Wheels[i] is { } wheel) wheel.Transform.LocalPosition = new Vector3(side * s.Widening, 0, 0);
            if (car.Pivots[i] is { } pivot) pivot.LocalEulerAngles = new Vector3(0, 0, side * s.Camber);
        }
    }
}
