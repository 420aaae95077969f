namespace Countersteer.Platform;

/// <summary>
/// A component that can be switched off on its own while its object stays active: behaviours, colliders,
/// wheels and renderers. Switching runs the same enable and disable steps as activating the object.
/// </summary>
public abstract class SwitchableComponent : Component
{
    [SerializeField] bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            bool wasLive = awoken && enabled && GameObject.ActiveInHierarchy;
            enabled = value;
            if (!awoken || removed || !GameObject.ActiveInHierarchy) return;
            if (value) EngineEnable();
            else if (wasLive) EngineDisable();
        }
    }

    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy;
    internal override bool SelfEnabled => enabled;
}
