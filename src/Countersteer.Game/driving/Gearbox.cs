namespace Countersteer.Game;

/// <summary>
/// The five-gear automatic of the player car. Gears run 0 to 4 (shown as 1 to 5); the thresholds are the car
/// model's <c>gear_speed</c> table in speed units, read at entries 1 to 5.
/// </summary>
public static class Gearbox
{
    public const int TopGear = 4;

    /// <summary>The gear after one physics step at <paramref name="speed"/>. The upshift is tested first and the
    /// downshift then looks at the new gear, so a step never changes more than one gear.</summary>
    public static int Shift(int gear, float speed, float[] gearSpeed, out bool upshifted)
    {
        upshifted = false;
        if (gear <= TopGear - 1 && speed > gearSpeed[gear + 1])
        {
            gear++;
            upshifted = true;
        }
        if (gear >= 1 && speed < gearSpeed[gear]) gear--;
        return gear;
    }

    /// <summary>Revs that simply follow the road speed: 1 at the next gear's threshold (in top gear, at the
    /// table's last entry).</summary>
    public static float RevsAtSpeed(float speed, int gear, float[] gearSpeed) => speed / gearSpeed[gear + 1];
}
