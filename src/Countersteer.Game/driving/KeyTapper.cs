using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// A player's finger on the two keys of one axis. A key goes down or comes up no quicker than
/// <see cref="MinHold"/> seconds after the last change, as a quick player's taps do; at each chance the finger
/// picks the key (or none) that brings the axis nearest the wanted value by the next chance. The axis moves as
/// the keyboard axes do (<see cref="KeyboardAxis"/>), so the car gets the smoothed value a player's taps give.
/// </summary>
public sealed class KeyTapper(KeyboardAxis response)
{
    /// <summary>Seconds a key stays down or up at least.</summary>
    public float MinHold = 0.1f;
    /// <summary>False for a drive axis in a slide: the negative key would brake, so the finger only lifts.</summary>
    public bool UseNegative = true;

    /// <summary>+1 the positive key is held, −1 the negative one, 0 neither.</summary>
    public int Held { get; private set; }
    float sinceChange = float.PositiveInfinity;

    /// <summary>One frame: the key to hold, given the wanted value and the axis value the game reads now.</summary>
    public int Tap(float wanted, float current, float dt)
    {
        sinceChange += dt;
        if (sinceChange + 1e-4f < MinHold) return Held;
        int best = Held;
        float bestMiss = Miss(Held, wanted, current);
        for (int key = -1; key <= 1; key++)
        {
            if (key == -1 && !UseNegative) continue;
            float miss = Miss(key, wanted, current);
            if (miss < bestMiss - 1e-4f) (best, bestMiss) = (key, miss);
        }
        if (best != Held)
        {
            Held = best;
            sinceChange = 0;
        }
        return Held;
    }

    float Miss(int key, float wanted, float current) => MathF.Abs(response.Step(current, key, MinHold) - wanted);
}
