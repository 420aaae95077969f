using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>Sounds of the car, synthesised when a car is built.</summary>
public static class CarSounds
{
    const int Rate = 22050;

    /// <summary>The gear-change clunk: a short, falling thud with a little noise on it.</summary>
    public static AudioClip GearShift()
    {
        int n = (int)(0.18f * Rate);
        var samples = new float[n];
        var noise = new System.Random(7);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            float envelope = MathF.Exp(-t * 28);
            float thud = MathF.Sin(2 * MathF.PI * (90 - 120 * t) * t);
            samples[i] = envelope * (0.7f * thud + 0.25f * (float)(noise.NextDouble() * 2 - 1));
        }
        return new AudioClip("gear_shift", samples, 1, Rate);
    }
}
