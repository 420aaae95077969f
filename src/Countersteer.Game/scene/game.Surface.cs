using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The surface and tyre-effect steps at the end of the physics step: the surface under the car, the rear-wheel
/// smoke, dust and skid marks following the wheels and switched by <see cref="TyreEffectRules"/>, and the surface
/// sound selector. Also the map camera, which turns with the car.
/// </summary>
public partial class game
{
    /// <summary>The emission controls of the rear-wheel smoke and dust, taken when the car is placed.</summary>
    public ParticleEmission? psleft, psright, dsleft, dsright;
    TrailRenderer? skidLeft, skidRight;

    /// <summary>Drag the car gets on maps from this code on (every step there).</summary>
    public const int DraggedMapsFrom = 5;
    public const float MapDrag = 0.1f;

    void TakeEmissionControls()
    {
        psleft = Emission(smokeRL);
        psright = Emission(smokeRR);
        dsleft = Emission(dirtRL);
        dsright = Emission(dirtRR);
        skidLeft = sideSkirtRL?.GetComponent<TrailRenderer>();
        skidRight = sideSkirtRR?.GetComponent<TrailRenderer>();
    }

    static ParticleEmission? Emission(GameObject? system) => system?.GetComponent<ParticleSystem>()?.Emission;

    void SurfaceSteps()
    {
        if (groundColl is not null) groundType = groundColl.Material;
        var car = gameCar!;
        lights?.Transform.SetPositionAndRotation(car.Transform.Position, car.Transform.Rotation);
        if (whRLpos is not null) Follow(whRLpos.Transform.Position, smokeRL, dirtRL, sideSkirtRLmask);
        if (whRRpos is not null) Follow(whRRpos.Transform.Position, smokeRR, dirtRR, sideSkirtRRmask);
        var body = car.GetComponent<Rigidbody>();
        if (main.m_map >= DraggedMapsFrom && body is not null) body.Drag = MapDrag;

        var phys = car.GetComponent<carphys>();
        var fx = TyreEffectRules.Decide(carSpeed, groundType, asphalt, dirt, phys?.smokeon ?? 0, carScore,
            phys?.braketype ?? 0, groundnum);
        groundnum = fx.GroundNum;
        if (skidLeft is not null) skidLeft.Emitting = fx.Smoke;
        if (skidRight is not null) skidRight.Emitting = fx.Smoke;
        Switch(psleft, fx.Smoke);
        Switch(psright, fx.Smoke);
        Switch(dsleft, fx.Dust);
        Switch(dsright, fx.Dust);
    }

    static void Follow(Vector3 wheel, GameObject? smoke, GameObject? dust, GameObject? mask)
    {
        if (smoke is not null) smoke.Transform.Position = wheel;
        if (dust is not null) dust.Transform.Position = wheel;
        if (mask is not null) mask.Transform.Position = wheel;
    }

    static void Switch(ParticleEmission? emission, bool on)
    {
        if (emission is not null) emission.Enabled = on;
    }

    /// <summary>The map camera sits on the car, turned with the target's heading, so the map turns with the car.</summary>
    void MapCameraStep()
    {
        if (MapCam is null || Target is null) return;
        MapCam.Transform.SetPositionAndRotation(gameCar!.Transform.Position, Rotation.Euler(new Vector3(0, Target.EulerAngles.Y, 0)));
    }
}
