namespace Countersteer.Game;

/// <summary>
/// The brake state <c>braketype</c> of the player car: 0 none, 1 foot brake, 2 hand brake. Neither brake puts
/// torque on a wheel while driving is allowed; the foot brake cuts the drive and caps it at 40 speed units for the
/// step after, the hand brake cuts the drive and loosens the rear tyres' side grip.
/// </summary>
public static class BrakeRules
{
    public const int None = 0, Foot = 1, Hand = 2;

    /// <summary>Below this speed (speed units) a negative drive input reverses instead of braking.</summary>
    public const float FootBrakeMinSpeed = 20f;
    /// <summary>Speed cap (speed units) for the drive in the step after a foot-brake step.</summary>
    public const float AfterBrakeSpeedCap = 40f;
    /// <summary>Rear sideways peak grip while the hand brake is held, and after it is let go.</summary>
    public const float HandBrakeRearPeak = 1.8f, ReleasedRearPeak = 2.0f;

    /// <summary>Any brake state other than none cuts the drive, as does reaching the speed cap.</summary>
    public static bool DriveAllowed(float speed, float speedCap, int braketype) => speed < speedCap && braketype == None;

    /// <summary>The hand-brake test. Letting go restores the rear peak only from the hand-brake state itself, so a
    /// release while the foot brake holds the state at 1 keeps the lowered peak.</summary>
    public static int HandBrake(int braketype, bool held, ref float rearPeak)
    {
        if (held)
        {
            rearPeak = HandBrakeRearPeak;
            return Hand;
        }
        if (braketype == Hand)
        {
            rearPeak = ReleasedRearPeak;
            return None;
        }
        return braketype;
    }

    public static bool FootBrakeApplies(float drive, float speed) => drive < 0 && speed > FootBrakeMinSpeed;

    /// <summary>The foot-brake test; it runs after the hand-brake test and wins within a step.</summary>
    public static int FootBrake(int braketype, bool applies) =>
        applies ? Foot : braketype == Foot ? None : braketype;
}
