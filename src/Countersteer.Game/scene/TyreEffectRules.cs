using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>What the rear tyres show this step: smoke with skid marks, dust, and the surface sound selector.</summary>
public readonly record struct TyreEffects(bool Smoke, bool Dust, float GroundNum);

/// <summary>
/// The tyre-effect switches of a driving scene, from the car's state. Speeds are HUD speed (velocity × 8); the
/// drift value is the rear-left slip × speed units.
/// </summary>
public static class TyreEffectRules
{
    /// <summary>HUD speed above which tyres smoke and mark on asphalt, and above which dirt throws dust.</summary>
    public const float SmokeSpeed = 10, DustSpeed = 20;
    /// <summary>Drift value above which a slide smokes (the same value that scores).</summary>
    public const float SmokeDrift = 22;

    /// <param name="ground">The surface under the rear-left wheel (kept from the last contact while in the air).</param>
    /// <param name="smokeon">The car's wheelspin smoke flag (2 = spinning up in a low gear).</param>
    /// <param name="braketype">The car's brake state (2 = the hand brake).</param>
    /// <param name="groundnum">The sound selector so far: kept unless this step sets it.</param>
    public static TyreEffects Decide(float hudSpeed, PhysicMaterial? ground, PhysicMaterial? asphalt, PhysicMaterial? dirt,
        int smokeon, float carScore, int braketype, float groundnum)
    {
        bool onAsphalt = ground is not null && ground == asphalt;
        bool smoke = false;
        if (hudSpeed > SmokeSpeed && onAsphalt)
        {
            smoke = smokeon == 2 || carScore > SmokeDrift || (braketype == BrakeRules.Hand && hudSpeed > 20);
            if (!smoke) groundnum = 1;
        }
        bool dust = hudSpeed > DustSpeed && ground is not null && ground == dirt;
        if (dust) groundnum = 2;
        return new TyreEffects(smoke, dust, groundnum);
    }
}
