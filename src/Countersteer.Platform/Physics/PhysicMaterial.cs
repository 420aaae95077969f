namespace Countersteer.Platform;

/// <summary>How two surfaces' values make the contact's value. When the two sides differ, the later
/// entry wins (Average &lt; Minimum &lt; Multiply &lt; Maximum).</summary>
public enum PhysicMaterialCombine
{
    Average = 0,
    Minimum = 1,
    Multiply = 2,
    Maximum = 3,
}

/// <summary>
/// Surface values of a collider. Shared between colliders and compared by identity: the game tells road
/// surfaces apart by which material object lies under a wheel.
/// </summary>
public sealed class PhysicMaterial
{
    public PhysicMaterial(string name = "PhysicMaterial") => Name = name;

    public string Name { get; set; }
    public float DynamicFriction = 0.6f;
    public float StaticFriction = 0.6f;
    /// <summary>0 = no bounce, 1 = keeps all of the approach speed.</summary>
    public float Bounciness;
    public PhysicMaterialCombine FrictionCombine = PhysicMaterialCombine.Average;
    public PhysicMaterialCombine BounceCombine = PhysicMaterialCombine.Average;

    /// <summary>What a collider without a material of its own touches with.</summary>
    internal static readonly PhysicMaterial Default = new("Default");

    internal static float CombineFriction(PhysicMaterial a, PhysicMaterial b) =>
        Combine(a.DynamicFriction, b.DynamicFriction, Priority(a.FrictionCombine, b.FrictionCombine));

    internal static float CombineBounce(PhysicMaterial a, PhysicMaterial b) =>
        Math.Clamp(Combine(a.Bounciness, b.Bounciness, Priority(a.BounceCombine, b.BounceCombine)), 0f, 1f);

    static PhysicMaterialCombine Priority(PhysicMaterialCombine a, PhysicMaterialCombine b) => a > b ? a : b;

    internal static float Combine(float a, float b, PhysicMaterialCombine mode) => mode switch
    {
        PhysicMaterialCombine.Minimum => MathF.Min(a, b),
        PhysicMaterialCombine.Multiply => a * b,
        PhysicMaterialCombine.Maximum => MathF.Max(a, b),
        _ => (a + b) * 0.5f,
    };

    public override string ToString() => Name;
}
