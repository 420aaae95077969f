/*
 * Start looks up the scene's emitters, trails and masks by name, and FixedUpdate then works on the
 * car's two rear wheel positions in each physics step. Follow moves the emitters and masks to the
 * wheels, TyreEffectRules.Decide picks what should show, and Switch applies it. The ground number
 * goes into that decision from game.groundnum and the result is written back, so each step builds
 * on the last. The named objects must exist before Start runs: a lookup that finds nothing leaves
 * null, and that effect is then skipped.
 */
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes;

/// <summary>
/// The proving ground's tyre effects: the rear-wheel smoke, dust and skid marks follow the coupe's rear wheels and
/// switch by the same rules as in a driving scene, with the ground's asphalt and dirt; the car's sound hears
/// the surface through game.groundnum.
/// </summary>
public sealed class ProvingEffects : Behaviour
{
    ParticleSystem? smokeRL, smokeRR, dirtRL, dirtRR;
    TrailRenderer? skidRL, skidRR;
    GameObject? maskRL, maskRR;
    PhysicMaterial? groundType;

    protected override void Start()
    {
        smokeRL = Find<ParticleSystem>("smokeRL");
        smokeRR = Find<ParticleSystem>("smokeRR");
        dirtRL = Find<ParticleSystem>("dirtRL");
        dirtRR = Find<ParticleSystem>("dirtRR");
        skidRL = Find<TrailRenderer>("skidplane_RL");
        skidRR = Find<TrailRenderer>("skidplane_RR");
        maskRL = GameObject.Find("skidplane_RL_mask");
        maskRR = GameObject.Find("skidplane_RR_mask");
    }

    protected override void FixedUpdate()
    {
        // The car is fetched afresh each step, so one that appears late is picked up; until both
        // wheel positions are set, the effects stay as they were.
        var car = carphys.GameCar?.GetComponent<carphys>();
        if (car?.wheelPosRL is null || car.wheelPosRR is null) return;
        // With no ground collider the last surface is kept, so a car in the air is still judged by
        // the ground it left.
        if (game.groundColl is { } under) groundType = under.Material;
        Follow(car.wheelPosRL.Transform.Position, smokeRL, dirtRL, maskRL);
        Follow(car.wheelPosRR.Transform.Position, smokeRR, dirtRR, maskRR);

        // Scaled speed, so a velocity of 10 gives 80; a car without a Rigidbody counts as standing
        // still.
        float hudSpeed = (car.GetComponent<Rigidbody>()?.Velocity.Length() ?? 0) * 8;
        var fx = TyreEffectRules.Decide(hudSpeed, groundType, ProvingGround.Asphalt, ProvingGround.Dirt,
            car.smokeon, game.carScore, car.braketype, game.groundnum);
        game.groundnum = fx.GroundNum;
        Switch(smokeRL, fx.Smoke);
        Switch(smokeRR, fx.Smoke);
        Switch(dirtRL, fx.Dust);
        Switch(dirtRR, fx.Dust);
        // The trails share the smoke flag, so dust alone leaves no skid mark.
        if (skidRL is not null) skidRL.Emitting = fx.Smoke;
        if (skidRR is not null) skidRR.Emitting = fx.Smoke;
    }

    static void Follow(System.Numerics.Vector3 wheel, ParticleSystem? smoke, ParticleSystem? dirt, GameObject? mask)
    {
        if (smoke is not null) smoke.Transform.Position = wheel;
        if (dirt is not null) dirt.Transform.Position = wheel;
        if (mask is not null) mask.Transform.Position = wheel;
    }

    static void Switch(ParticleSystem? ps, bool on)
    {
        if (ps is not null) ps.Emission.Enabled = on;
    }

    static T? Find<T>(string name) where T : Component => GameObject.Find(name)?.GetComponent<T>();
}
