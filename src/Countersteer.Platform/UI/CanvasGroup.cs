namespace Countersteer.Platform;

/// <summary>
/// Fades everything at and below its object together (menus fade in this way). Groups inside groups multiply.
/// A group that does not block raycasts lets the pointer through all of its elements.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>0..1, multiplied into the colour alpha of every graphic below.</summary>
    public float Alpha = 1f;
    public bool BlocksRaycasts = true;
}
