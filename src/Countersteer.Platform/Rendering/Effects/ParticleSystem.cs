using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// A particle emitter: its particles live in one struct array (no object per particle), are born at the
/// emitter's world position along the path it moved this frame, and are drawn as camera-facing soft round quads in
/// one instanced call. It simulates in late update whether or not anything draws it, with the cosmetic random.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    internal int registryIndex = -1;

    public readonly ParticleEmission Emission = new();
    /// <summary>The most particles alive at once; a birth beyond it waits for a death.</summary>
    public int MaxParticles = 200;
    /// <summary>Seconds a particle lives: a random value between the two.</summary>
    public float LifetimeMin = 1f, LifetimeMax = 1.5f;
    /// <summary>Full quad width at birth, metres (random between the two), and metres of growth per second.</summary>
    public float StartSizeMin = 0.4f, StartSizeMax = 0.6f;
    public float SizeGrowth = 1f;
    /// <summary>World velocity at birth, metres per second, plus a random part of up to <see cref="Spread"/> m/s in
    /// any direction; <see cref="InheritVelocity"/> is the share of the emitter's own velocity added.</summary>
    public Vector3 StartVelocity = new(0, 0.8f, 0);
    public float Spread = 0.8f;
    public float InheritVelocity;
    /// <summary>Share of the velocity lost per second (velocity × e^(−drag·t)); positive y in
    /// <see cref="Buoyancy"/> lifts, metres per second squared.</summary>
    public float Drag = 1.5f;
    public Vector3 Buoyancy = new(0, 0.3f, 0);
    /// <summary>Colour and opacity at birth and at death, blended over the life; the first
    /// <see cref="FadeIn"/> share of the life ramps the opacity up from 0 so puffs do not pop in.</summary>
    public Color StartColor = new(0.9f, 0.9f, 0.9f, 0.6f);
    public Color EndColor = new(0.8f, 0.8f, 0.8f, 0f);
    public float FadeIn = 0.1f;
    /// <summary>Radians per second a quad may turn either way.</summary>
    public float MaxSpin = 1f;

    Particle[] particles = [];
    int live;
    float owed;
    Vector3 lastEmitterPosition;
    bool hasLastPosition;

    /// <summary>Particles alive now; the first <see cref="LiveCount"/> entries of <see cref="Particles"/>.</summary>
    public int LiveCount => live;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, live);

    /// <summary>Colour of a particle at a share of its life (0 at birth, 1 at death).</summary>
    public Color ColorAt(float lifeFraction)
    {
        var c = Color.Lerp(StartColor, EndColor, lifeFraction);
        if (FadeIn > 0 && lifeFraction < FadeIn) c.A *= lifeFraction / FadeIn;
        return c;
    }

    /// <summary>Full quad width of a particle now, metres.</summary>
    public float SizeOf(in Particle p) => MathF.Max(0, p.StartSize + SizeGrowth * p.Age);

    /// <summary>Births <paramref name="count"/> particles at the emitter now, whether or not emission is on.</summary>
    public void Emit(int count)
    {
        var at = Transform.Position;
        for (int i = 0; i < count; i++) Spawn(at, Vector3.Zero, 0);
    }

    /// <summary>Drops every live particle.</summary>
    public void Clear()
    {
        live = 0;
        owed = 0;
    }

    /// <summary>Advances the particles by <paramref name="dt"/> seconds and births what the emission owes.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        var position = Transform.Position;
        var from = hasLastPosition ? lastEmitterPosition : position;
        var emitterVelocity = (position - from) / dt;
        lastEmitterPosition = position;
        hasLastPosition = true;

        AgeAll(dt);
        if (!Emission.Enabled || Emission.RateOverTime <= 0)
        {
            owed = 0;
            return;
        }
        owed += Emission.RateOverTime * dt;
        int births = (int)owed;
        owed -= births;
        // Spread the births along the path the emitter took, each aged by how long ago it passed that point, so a
        // fast car leaves an even stream rather than clumps a frame apart.
        for (int i = 0; i < births; i++)
        {
            float t = (i + 1f) / births;
            Spawn(Vector3.Lerp(from, position, t), emitterVelocity * InheritVelocity, (1 - t) * dt);
        }
    }

    void AgeAll(float dt)
    {
        float keep = MathF.Exp(-MathF.Max(Drag, 0) * dt);
        for (int i = 0; i < live;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last one in: order does not matter, the renderer sorts by depth.
                particles[i] = particles[--live];
                continue;
            }
            p.Velocity = p.Velocity * keep + Buoyancy * dt;
            p.Position += p.Velocity * dt;
            p.Spin += p.SpinRate * dt;
            i++;
        }
    }

    void Spawn(Vector3 at, Vector3 inherited, float age)
    {
        if (MaxParticles <= 0) return;
        if (particles.Length != MaxParticles) Array.Resize(ref particles, MaxParticles);
        if (live >= particles.Length) return;
        var spread = RandomInBall() * Spread;
        var velocity = StartVelocity + spread + inherited;
        particles[live++] = new Particle
        {
            Position = at + velocity * age,
            Velocity = velocity,
            Age = age,
            Lifetime = MathF.Max(LookRandom.Range(LifetimeMin, LifetimeMax), 1e-3f),
            StartSize = LookRandom.Range(StartSizeMin, StartSizeMax),
            Spin = LookRandom.Range(0f, 2 * MathF.PI),
            SpinRate = LookRandom.Range(-MaxSpin, MaxSpin),
        };
    }

    static Vector3 RandomInBall()
    {
        for (int tries = 0; tries < 8; tries++)
        {
            var v = new Vector3(LookRandom.Range(-1f, 1f), LookRandom.Range(-1f, 1f), LookRandom.Range(-1f, 1f));
            if (v.LengthSquared() <= 1) return v;
        }
        return Vector3.Zero;
    }

    protected internal override void OnEnable()
    {
        hasLastPosition = false;
        RenderRegistry.Add(this);
    }

    protected internal override void OnDisable() => RenderRegistry.Remove(this);

    protected internal override void LateUpdate() => Simulate(Time.DeltaTime);
}
