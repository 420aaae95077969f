namespace Countersteer.Platform;

/// <summary>
/// Something drawn with a list of materials. A renderer is drawn while it is enabled and its object is active;
/// the live ones sit in <see cref="RenderRegistry"/> so drawing never has to search the scene.
/// </summary>
public abstract class Renderer : Component
{
    [SerializeField] bool enabled = true;
    internal int registryIndex = -1;

    /// <summary>One material per sub-mesh; slots past the last sub-mesh draw it again (decal and glow layers).</summary>
    public List<Material> Materials = new();

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!awoken || IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) EngineEnable();
            else EngineDisable();
        }
    }

    /// <summary>The first slot's material, shared with whoever else holds it.</summary>
    public Material? SharedMaterial
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            if (value is null) { if (Materials.Count > 0) Materials.RemoveAt(0); }
            else if (Materials.Count == 0) Materials.Add(value);
            else Materials[0] = value;
        }
    }

    /// <summary>True while the renderer is drawn (enabled, on an active object of a loaded scene).</summary>
    public bool IsVisible => registryIndex >= 0;

    internal override bool SelfEnabled => enabled;
    internal override void EngineEnable() => RenderRegistry.Add(this);
    internal override void EngineDisable() => RenderRegistry.Remove(this);
}
