using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// A mark laid on the ground behind its object while <see cref="Emitting"/> (a skid mark under a tyre): the ground
/// is found by a short ray down onto static scenery and the strip lies <see cref="Lift"/> metres above it. The
/// points live in a <see cref="TrailStrip"/> with a fixed budget; drawing is one call with <see cref="Material"/>.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    internal int registryIndex = -1;
    TrailStrip? strip;

    public bool Emitting;
    /// <summary>Segments kept; the oldest are reused. Read when the trail first lays a mark.</summary>
    public int MaxSegments = 400;
    public float Width = 0.25f;
    public float SegmentLength = 0.35f;
    public float FadeLength = 0.8f;
    /// <summary>Metres above the ground the strip lies, so it never fights the road for the same depth.</summary>
    public float Lift = 0.02f;
    /// <summary>How far below the emitter the ground is looked for, metres; without ground the mark is not laid.</summary>
    public float GroundProbe = 1.5f;
    public Color Color = new(0.04f, 0.04f, 0.04f, 0.7f);
    /// <summary>Transparent and double-sided by default; the strip's vertex colours carry the fading.</summary>
    public Material Material = new(Color.White, ShaderKind.Transparent, "Trail") { DoubleSided = true };

    public TrailStrip Strip => strip ??= new TrailStrip(MaxSegments);
    public int LiveSegments => strip?.LiveSegments ?? 0;

    static readonly Predicate<Collider> StaticGround = c => c.AttachedRigidbody is null && !c.IsTrigger;

    /// <summary>Lays or ends the mark for where the object is now; the strip rebuilds when it is next drawn.</summary>
    public void Step()
    {
        var s = Strip;
        s.Width = Width;
        s.SegmentLength = SegmentLength;
        s.FadeLength = FadeLength;
        s.Color = Color;
        if (Emitting && FindGround(out var point, out var normal)) s.Lay(point + normal * Lift, normal);
        else s.Stop();
    }

    bool FindGround(out Vector3 point, out Vector3 normal)
    {
        var from = Transform.Position + Vector3.UnitY * 0.5f;
        if (Physics.Raycast(from, -Vector3.UnitY, out var hit, GroundProbe + 0.5f, StaticGround))
        {
            point = hit.Point;
            normal = hit.Normal;
            return true;
        }
        point = default;
        normal = Vector3.UnitY;
        return false;
    }

    public void Clear() => strip?.Clear();

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable()
    {
        strip?.Stop();
        RenderRegistry.Remove(this);
    }

    protected internal override void LateUpdate() => Step();
}
