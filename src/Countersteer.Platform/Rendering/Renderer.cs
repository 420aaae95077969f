namespace Countersteer.Platform;

/// <summary>
/// Something drawn with a list of materials. A renderer is drawn while it is enabled and its object is active;
/// the live ones sit in <see cref="RenderRegistry"/> so drawing never has to search the scene.
/// </summary>
public abstract class Renderer : SwitchableComponent
{
    internal int registryIndex = -1;

    /// <summary>One material per sub-mesh; slots past the last sub-mesh draw it again (decal and glow layers).</summary>
    public List<Material> Materials = new();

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

    internal override void EngineEnable() => RenderRegistry.Add(this);
    internal override void EngineDisable() => RenderRegistry.Remove(this);
}
