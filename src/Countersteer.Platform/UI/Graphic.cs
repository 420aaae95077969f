namespace Countersteer.Platform;

/// <summary>
/// Something a canvas draws in its element's rectangle. Switching it off hides it and lets the pointer through;
/// a graphic that is no raycast target is drawn but never takes the pointer.
/// </summary>
public abstract class Graphic : Component
{
    public bool Enabled = true;
    public Color Color = Color.White;
    public bool RaycastTarget = true;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Drawn and hit-tested now, given that its object is active: switched on, awake, not destroyed.</summary>
    internal bool IsShown => Enabled && awoken && !IsDestroyed;
}
