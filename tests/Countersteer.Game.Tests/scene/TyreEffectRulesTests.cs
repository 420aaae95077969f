using Countersteer.Platform;

namespace Countersteer.Game.Tests.scene;

public sealed class TyreEffectRulesTests
{
    static readonly PhysicMaterial Asphalt = new("asphalt"), Dirt = new("dirt"), Grass = new("grass");

    static PhysicMaterial? Surface(string name) => name switch
    {
        "asphalt" => Asphalt,
        "dirt" => Dirt,
        "grass" => Grass,
        _ => null,
    };

    [Theory]
    // HUD speed, surface, smokeon, drift value, braketype, groundnum before -> smoke, dust, groundnum after
    [InlineData(60, "asphalt", 0, 30, 0, 0, true, false, 0)]    // a drift smokes and marks; the sound selector is kept
    [InlineData(60, "asphalt", 0, 10, 0, 2, false, false, 1)]   // clean running on asphalt selects the asphalt sound
    [InlineData(15, "asphalt", 2, 0, 0, 0, true, false, 0)]     // wheelspin smoke above 10 without a drift
    [InlineData(15, "asphalt", 0, 0, 2, 0, false, false, 1)]    // a hand-brake slide below 20 makes no smoke
    [InlineData(25, "asphalt", 0, 0, 2, 0, true, false, 0)]     // ... above 20 it does
    [InlineData(25, "asphalt", 0, 0, 1, 0, false, false, 1)]    // the foot brake alone does not
    [InlineData(10, "asphalt", 2, 40, 2, 2, false, false, 2)]   // at 10 or less nothing shows and nothing changes
    [InlineData(60, "dirt", 2, 40, 2, 1, false, true, 2)]       // dirt: dust instead of smoke, the dirt sound
    [InlineData(20, "dirt", 0, 0, 0, 1, false, false, 1)]       // dust only above 20
    [InlineData(60, "grass", 0, 40, 0, 1, false, false, 1)]     // another surface: neither
    [InlineData(60, "none", 0, 40, 0, 1, false, false, 1)]      // no surface known yet: neither
    public void SmokeAndDustFollowTheCarsStateAndTheSurface(float speed, string surface, int smokeon, float drift,
        int braketype, float groundnum, bool smoke, bool dust, float groundnumAfter)
    {
        var fx = TyreEffectRules.Decide(speed, Surface(surface), Asphalt, Dirt, smokeon, drift, braketype, groundnum);
        Assert.Equal(new TyreEffects(smoke, dust, groundnumAfter), fx);
    }
}
