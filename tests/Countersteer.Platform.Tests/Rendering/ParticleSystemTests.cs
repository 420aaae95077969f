/*
 * Runs particle systems through GameLoop.Frame in fixed 0.02 s steps and checks counts, positions
 * and speeds against values worked out by hand. Emitter supplies a system inside a loaded scene,
 * with settings that make births and deaths predictable. The opacity and soft dot tests need no
 * frames: they read ColorAt and the texture directly.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.Rendering;

public sealed class ParticleSystemTests : EngineTest
{
    /// <summary>
    /// The set callback runs after the defaults, so a test can override them. The system is
    /// assigned inside the scene builder, which Load must have run by the time ps is returned.
    /// </summary>
    static ParticleSystem Emitter(Action<ParticleSystem>? set = null)
    {
        ParticleSystem ps = null!;
        Load("fx", _ =>
        {
            ps = new GameObject("smoke").AddComponent<ParticleSystem>();
            ps.Emission.RateOverTime = 50;
            // Equal limits give a life of exactly one second, so the time of death follows from
            // the time of birth.
            ps.LifetimeMin = ps.LifetimeMax = 1f;
            ps.MaxParticles = 1000;
            set?.Invoke(ps);
        });
        return ps;
    }

    [Fact]
    public void EmitsAtItsRateWhileOnAndLetsTheLiveOnesPlayOutWhenOff()
    {
        var ps = Emitter();
        for (int i = 0; i < 25; i++) GameLoop.Frame(0.02f);   // 0.5 s at 50 a second
        Assert.InRange(ps.LiveCount, 24, 26);

        ps.Emission.Enabled = false;
        for (int i = 0; i < 30; i++) GameLoop.Frame(0.02f);   // 0.6 s: the oldest have died, none were born
        // At 1.1 s the particles born in the first 0.1 s are gone, about 5 of 25, leaving some 20.
        Assert.InRange(ps.LiveCount, 15, 22);
        for (int i = 0; i < 30; i++) GameLoop.Frame(0.02f);
        Assert.Equal(0, ps.LiveCount);
        Assert.Contains(ps, RenderRegistry.ParticleSystems);
    }

    [Fact]
    public void TheBudgetCapsTheLiveParticles()
    {
        // 1000 a second is 20 births a frame, so the cap of 10 is hit at once, and no particle
        // reaches its one second of life in the 0.2 s run.
        var ps = Emitter(p => { p.MaxParticles = 10; p.Emission.RateOverTime = 1000; });
        for (int i = 0; i < 10; i++) GameLoop.Frame(0.02f);
        Assert.Equal(10, ps.LiveCount);
    }

    [Fact]
    public void BirthsSpreadAlongTheEmittersPathAndDragSlowsThem()
    {
        var ps = Emitter(p =>
        {
            p.Emission.RateOverTime = 500;
            p.Spread = 0;
            p.StartVelocity = new Vector3(0, 0, 10);
            p.Buoyancy = Vector3.Zero;
            p.Drag = 2;
        });
        // One frame passes without births, so the ten counted below (500 × 0.02) come from the
        // frame in which the emitter moves from 0 to 10.
        ps.Emission.Enabled = false;
        GameLoop.Frame(0.02f);
        ps.Emission.Enabled = true;
        ps.Transform.Position = new Vector3(10, 0, 0);
        GameLoop.Frame(0.02f);
        // Ten births between x = 0 and x = 10, not a clump at the new place.
        var xs = ps.Particles.ToArray().Select(p => p.Position.X).Order().ToArray();
        Assert.Equal(10, xs.Length);
        Assert.InRange(xs[0], 0.5f, 1.5f);
        Assert.Equal(10, xs[^1], 3);

        ps.Emission.Enabled = false;
        for (int i = 0; i < 25; i++) GameLoop.Frame(0.02f);
        // Drag decays speed as 10·e^(-2t). The particles are 0.50 to 0.52 s old, depending on when
        // in their frame they were born; the limits allow 0.01 s more either way, roughly 3.46 to
        // 3.75.
        Assert.All(ps.Particles.ToArray(), p => Assert.InRange(p.Velocity.Z, 10 * MathF.Exp(-2 * 0.53f), 10 * MathF.Exp(-2 * 0.49f)));
    }

    [Theory]
    // life share, expected opacity: fades in over the first tenth, then blends 0.6 -> 0 over the life
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.285f)]
    [InlineData(0.5f, 0.3f)]
    [InlineData(1f, 0f)]
    public void OpacityFadesInThenOutOverTheLife(float life, float alpha)
    {
        // At life 0.05 the blend gives 0.6 × 0.95 = 0.57, and the fade-in is half done, so 0.285.
        var ps = new GameObject("p").AddComponent<ParticleSystem>();
        ps.StartColor = new Color(1, 1, 1, 0.6f);
        ps.EndColor = new Color(1, 1, 1, 0);
        ps.FadeIn = 0.1f;
        Assert.Equal(alpha, ps.ColorAt(life).A, 3);
    }

    [Fact]
    public void TheSoftDotIsOpaqueAtTheCentreAndClearAtTheRim()
    {
        var px = SoftDot.Texture;
        Assert.True(px.GetPixel(SoftDot.Size / 2, SoftDot.Size / 2).A > 0.95f);
        Assert.Equal(0f, px.GetPixel(0, 0).A);
        // The middle of an edge lies on the rim and is clear only to two decimals, while the
        // corner lies beyond the rim and is exactly 0.
        Assert.Equal(0f, px.GetPixel(0, SoftDot.Size / 2).A, 2);
    }
}
