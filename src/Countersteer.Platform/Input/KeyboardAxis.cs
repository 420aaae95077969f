namespace Countersteer.Platform;

/// <summary>
/// How a key pair becomes a smooth axis: held keys push the value toward ±1 at <see cref="Sensitivity"/> per
/// second, released keys let it fall back to 0 at <see cref="Gravity"/> per second, and pressing the opposite
/// key snaps it to 0 first so a change of direction is immediate.
/// </summary>
public static class KeyboardAxis
{
    public const float Sensitivity = 3f;
    public const float Gravity = 3f;

    /// <summary>The raw direction of a key pair: both keys or none give 0.</summary>
    public static int Direction(bool positive, bool negative) => (positive ? 1 : 0) - (negative ? 1 : 0);

    /// <summary>The axis value one frame of <paramref name="deltaTime"/> seconds later.</summary>
    public static float Step(float value, int direction, float deltaTime)
    {
        if (direction == 0) return Mathf.MoveTowards(value, 0f, Gravity * deltaTime);
        if (value != 0f && MathF.Sign(value) != direction) value = 0f;
        return Mathf.MoveTowards(value, direction, Sensitivity * deltaTime);
    }
}
