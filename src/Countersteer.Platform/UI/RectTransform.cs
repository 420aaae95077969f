using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// The rectangle of a UI element, in the units of its parent (canvas units under a canvas). The element's
/// reference point sits at its anchors in the parent's rectangle; <see cref="AnchoredPosition"/> is the offset
/// from there to the pivot. The transform's local position is kept in step, so game code may move an element
/// either way (or by its world position, which on a canvas is in screen pixels).
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Where the anchors sit in the parent's rectangle, as fractions (0, 0 bottom left; 1, 1 top right).
    /// Apart anchors stretch the element with its parent.</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    /// <summary>The point of the element that is placed and rotated about, as fractions of its size.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    /// <summary>The size beyond the span between the anchors: the size itself when the anchors meet.</summary>
    public Vector2 SizeDelta = new(100f, 100f);

    [SerializeField] Vector2 anchoredPosition;
    // The local position this component last wrote; any other value means game code moved the transform.
    [SerializeField] Vector3 writtenLocal;

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set
        {
            Sync();
            anchoredPosition = value;
            Apply();
        }
    }

    /// <summary>The element's size in parent units.</summary>
    public Vector2 Size
    {
        get => SizeFor(ParentRect());
        set => SizeDelta = value - ParentRect().Size * (AnchorMax - AnchorMin);
    }

    /// <summary>The element's rectangle in its own units, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Brings the anchored position and the transform into step after either moved.</summary>
    internal void Sync()
    {
        var reference = AnchorReference(ParentRect());
        var local = Transform.LocalPosition;
        if (local != writtenLocal) anchoredPosition = new Vector2(local.X, local.Y) - reference;
        Write(reference, local.Z);
    }

    void Apply() => Write(AnchorReference(ParentRect()), Transform.LocalPosition.Z);

    void Write(Vector2 reference, float z)
    {
        var wanted = new Vector3(reference + anchoredPosition, z);
        if (Transform.LocalPosition != wanted) Transform.LocalPosition = wanted;
        writtenLocal = wanted;
    }

    Vector2 SizeFor(Rect parent) => parent.Size * (AnchorMax - AnchorMin) + SizeDelta;

    /// <summary>Where the pivot sits in the parent when the anchored position is zero.</summary>
    Vector2 AnchorReference(Rect parent) => parent.PointAt(Vector2.Lerp(AnchorMin, AnchorMax, Pivot));

    /// <summary>The rectangle this element is laid out in: a canvas's visible area, a parent element's
    /// rectangle, or a point at the origin of a parent that is no UI element.</summary>
    Rect ParentRect()
    {
        var parent = Transform.Parent?.GameObject;
        if (parent is null) return default;
        if (parent.GetComponent<Canvas>() is { IsRoot: true } canvas) return canvas.Rect;
        return parent.GetComponent<RectTransform>()?.Rect ?? default;
    }

    /// <summary>The element's rectangle of an object, made on first use for objects built without one.</summary>
    internal static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
