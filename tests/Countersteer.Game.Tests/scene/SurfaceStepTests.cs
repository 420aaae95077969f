using System.Numerics;
using Countersteer.Content.Effects;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The surface and tyre-effect steps through the real controller, with the scene's effect objects.</summary>
public sealed class SurfaceStepTests : ScoringRig
{
    protected override void AddToScene()
    {
        TyreEffectsKit.Build(Vector3.Zero);
        var car = CarTemplate;
        foreach (var (name, x) in new[] { ("WH_RL_z", -0.8f), ("WH_RR_z", 0.8f) })
        {
            var wheel = new GameObject(name);
            wheel.Transform.SetParent(car.Transform, false);
            wheel.Transform.LocalPosition = new Vector3(x, -0.6f, -1.3f);
        }
    }

    static ParticleSystem Particles(string name) => GameObject.Find(name)!.GetComponent<ParticleSystem>()!;
    static TrailRenderer Skid(string side) => GameObject.Find("skidplane_" + side)!.GetComponent<TrailRenderer>()!;

    (bool SmokeL, bool SmokeR, bool DustL, bool DustR, bool SkidL, bool SkidR) Effects() =>
        (Particles("smokeRL").Emission.Enabled, Particles("smokeRR").Emission.Enabled,
         Particles("dirtRL").Emission.Enabled, Particles("dirtRR").Emission.Enabled,
         Skid("RL").Emitting, Skid("RR").Emitting);

    [Fact]
    public void Smoke_and_skid_marks_come_with_a_slide_on_asphalt_and_dust_only_on_dirt()
    {
        Drift(0.2f);
        Assert.Equal((true, true, false, false, true, true), Effects());
        Assert.Equal(0f, game.groundnum);

        Gap(0.2f);   // fast on asphalt without sliding: clean, and the asphalt sound
        Assert.Equal((false, false, false, false, false, false), Effects());
        Assert.Equal(1f, game.groundnum);

        OnDirt = true;
        Drift(0.2f);
        Assert.Equal((false, false, true, true, false, false), Effects());
        Assert.Equal(2f, game.groundnum);

        (DriftValue, HudSpeed) = (50, 15);   // too slow for dust; the dirt sound stays
        Seconds(0.2f);
        Assert.Equal((false, false, false, false, false, false), Effects());
        Assert.Equal(2f, game.groundnum);
    }

    [Fact]
    public void The_effects_follow_the_rear_wheels_and_the_tracks_drag_the_car()
    {
        Drift(0.2f);
        Assert.Equal(0f, Body.Drag);   // the free-ride map leaves the car's own drag
        var rl = GameObject.Find("WH_RL_z")!.Transform.Position;
        var rr = GameObject.Find("WH_RR_z")!.Transform.Position;
        Assert.Equal(rl, GameObject.Find("smokeRL")!.Transform.Position, new Near(0.3f));
        Assert.Equal(rl, GameObject.Find("dirtRL")!.Transform.Position, new Near(0.3f));
        Assert.Equal(rr, GameObject.Find("skidplane_RR_mask")!.Transform.Position, new Near(0.3f));
        // The event tracks (map codes from 5) hold the car to a drag of 0.1 every step.
        main.m_map = MapCode.TrackA;
        Frames(1);
        Assert.Equal(0.1f, Body.Drag);
    }

    /// <summary>Within a frame's travel: the followers take the wheel's place in the physics step.</summary>
    sealed class Near(float metres) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= metres;
        public int GetHashCode(Vector3 v) => 0;
    }
}
