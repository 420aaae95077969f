using System.Numerics;

namespace Countersteer.Platform;

/// <summary>A directional light (the sun): it shines along its transform's forward axis.</summary>
public sealed class Light : Behaviour
{
    public Color Color = Color.White;
    public float Intensity = 1f;

    /// <summary>The light the scene is lit by: the first live one, if any.</summary>
    public static Light? Sun => RenderRegistry.Lights.Count > 0 ? RenderRegistry.Lights[0] : null;

    /// <summary>The unit direction the light travels in, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
