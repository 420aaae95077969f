namespace Countersteer.Game;

/// <summary>
/// The car sound's numbers. Speeds are speed units (velocity × 3); volumes outside 0 to 1 are clamped by the
/// source, so a negative result is silence.
/// </summary>
public static class CarSoundRules
{
    public const float BurnoutVolume = 0.15f;

    /// <summary>Wind: silent below 70 speed units, full at 170.</summary>
    public static float Wind(float speed) => speed / 100 - 0.7f;

    /// <summary>On dirt the gravel follows the speed only below 30 speed units; above, it keeps its last volume.</summary>
    public static bool GravelRises(float speed) => speed / 100 < 0.3f;

    /// <summary>Gravel volume while it rises: up to 0.2 at 30 speed units.</summary>
    public static float Gravel(float speed) => speed / 100 - 0.1f;

    /// <summary>The brakes take the skid while the rear-right wheel brakes hard (above 9000) and the car still moves.</summary>
    public static bool BrakeSkids(float rearRightBrakeTorque, float speed) => rearRightBrakeTorque > 9000 && speed > 10;

    public static float EnginePitch(float revs) => revs + 0.5f;

    /// <summary>Keyboard mode reads the "Vertical" axis, touch mode the pads' copy of the drive input.</summary>
    public static bool ThrottleOn(bool keyboard, float verticalAxis, float touchDrive) =>
        keyboard ? verticalAxis > 0 : touchDrive > 0;

    /// <summary>The turbo whines with the revs once 0.2 s have passed since an upshift.</summary>
    public static float Turbo(float revs, float shiftDelay) => shiftDelay > 1 ? revs / 20 : 0;

    /// <summary>Wheelspin on asphalt with the revs near the top.</summary>
    public static bool Burnout(float groundnum, int smokeon, float revs) => groundnum == 1 && smokeon == 2 && revs > 0.9f;

    /// <summary>The rising loop plays under throttle while the revs climb, except for the moment after an upshift.</summary>
    public static bool RisingLoop(bool throttle, bool revsRising, float shiftDelay) => throttle && revsRising && shiftDelay >= 0.5f;
}
