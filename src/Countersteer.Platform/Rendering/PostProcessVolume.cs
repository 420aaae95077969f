namespace Countersteer.Platform;

/// <summary>Ambient-occlusion settings of a post-processing profile: designer data the renderer does not draw yet.</summary>
public sealed class AmbientOcclusion
{
    public bool Enabled;
    /// <summary>How dark the creases get, 0 to 4.</summary>
    public float Intensity = 1f;
    /// <summary>How far around a pixel occluders count, in metres.</summary>
    public float Radius = 0.3f;
}

/// <summary>The effect settings a <see cref="PostProcessVolume"/> applies.</summary>
public sealed class PostProcessProfile
{
    public AmbientOcclusion AmbientOcclusion { get; } = new();
}

/// <summary>A scene's post-processing volume with its profile.</summary>
public sealed class PostProcessVolume : Behaviour
{
    public PostProcessProfile Profile { get; set; } = new();
}
