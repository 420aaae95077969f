namespace Countersteer.Platform;

/// <summary>
/// How a key pair becomes a smooth axis: held keys push the value toward ±1 at <see cref="Sensitivity"/> per
/// second, released keys let it fall back to 0 at <see cref="Gravity"/> per second, and with <see cref="Snap"/>
/// pressing the opposite key drops it to 0 first so a change of direction is immediate.
/// </summary>
/// <param name="Sensitivity">Units per second toward a held key's end.</param>
/// <param name="Gravity">Units per second back to rest with no key held.</param>
public readonly record struct KeyboardAxis(float Sensitivity, float Gravity, bool Snap)
{
    /// <summary>The response of the named axis ("Horizontal", "Vertical"); a name the game does not know has
    /// the drive axis's.</summary>
    public static KeyboardAxis Of(string axisName) =>
        InputAxis.IndexOf(axisName) is >= 0 and var i ? InputAxis.All[i].Keys : InputAxis.All[^1].Keys;

    /// <summary>The raw direction of a key pair: both keys or none give 0.</summary>
    public static int Direction(bool positive, bool negative) => (positive ? 1 : 0) - (negative ? 1 : 0);

    /// <summary>The axis value <paramref name="deltaTime"/> seconds later with <paramref name="direction"/> held.</summary>
    public float Step(float value, int direction, float deltaTime)
    {
        if (direction == 0) return Mathf.MoveTowards(value, 0f, Gravity * deltaTime);
        if (Snap && value != 0f && MathF.Sign(value) != direction) value = 0f;
        return Mathf.MoveTowards(value, direction, Sensitivity * deltaTime);
    }
}
