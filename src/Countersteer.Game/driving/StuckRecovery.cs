namespace Countersteer.Game;

/// <summary>
/// Gets a car off a wall as a player would: when it has hardly moved for <see cref="StuckSeconds"/> while the
/// driver wanted to go, it backs off for <see cref="ReverseSeconds"/> with the wheel turned away from where the
/// line goes (the nose swings towards it), then hands back to the driver.
/// </summary>
public sealed class StuckRecovery
{
    public float StuckSeconds = 1.5f, ReverseSeconds = 1.6f;
    /// <summary>m/s under which the car counts as stuck.</summary>
    public float StuckSpeed = 1.5f;

    float stuckTime, reverseLeft;

    public bool Reversing => reverseLeft > 0;

    /// <summary>One frame: the driver's wish, the car's speed and the bearing of the line (radians, positive to the
    /// right). Returns the wish, or the reverse while backing off.</summary>
    public DriverCommand Drive(in DriverCommand wanted, float speed, float bearing, float dt)
    {
        if (reverseLeft > 0)
        {
            reverseLeft -= dt;
            return new(-1, -MathF.Sign(bearing), false);
        }
        stuckTime = speed < StuckSpeed && wanted.Drive > 0.2f ? stuckTime + dt : 0;
        if (stuckTime < StuckSeconds) return wanted;
        stuckTime = 0;
        reverseLeft = ReverseSeconds;
        return new(-1, -MathF.Sign(bearing), false);
    }
}
