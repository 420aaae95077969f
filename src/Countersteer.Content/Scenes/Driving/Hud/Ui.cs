/*
 * Turns short calls into placed objects for the other HUD builders. Label and Image create their
 * object through Element and add one component, and Panel is an Image with a generated background.
 * They return the component, so callers go through its GameObject to add children or hide the
 * whole element. Group places its object itself because it stretches with its parent, and Pop and
 * Banner make clips to hand to Animate.
 */
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>Small builders for HUD elements: an element at a place, a label, an image, a panel, an animation.</summary>
public static class Ui
{
    public static GameObject Element(GameObject parent, string name, Vector2 position, Vector2 size,
        Vector2? anchor = null, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        // Both anchors are the same point, so the element does not stretch with its parent and
        // SizeDelta is its actual size.
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        // The offset from the anchor to the pivot, so changing the pivot moves the element even
        // when the position stays the same.
        rect.AnchoredPosition = position;
        return go;
    }

    public static UIText Label(GameObject parent, string name, Vector2 position, Vector2 size, float fontSize,
        string text = "", Color? colour = null, TextAlignment alignment = TextAlignment.MiddleCenter, Vector2? anchor = null)
    {
        var label = Element(parent, name, position, size, anchor).AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = colour ?? HudStyle.Text;
        label.Alignment = alignment;
        label.ShadowColor = HudStyle.Outline;
        // The shadow grows with the text but never drops less than 2, a floor that holds up to
        // size 40. Size 60 gives a drop of 3 and an offset of (1.8, -3).
        float drop = MathF.Max(2f, fontSize / 20);
        label.ShadowOffset = new Vector2(drop * 0.6f, -drop);
        label.RaycastTarget = false;
        return label;
    }

    public static UIImage Image(GameObject parent, string name, Vector2 position, Vector2 size, Color colour,
        Texture2D? picture = null, Vector2? anchor = null, Vector2? pivot = null, bool takesPointer = false)
    {
        var image = Element(parent, name, position, size, anchor, pivot).AddComponent<UIImage>();
        image.Color = colour;
        image.Texture = picture;
        // Off unless asked for, so decoration does not intercept presses; a button's image must
        // pass takesPointer.
        image.RaycastTarget = takesPointer;
        return image;
    }

    /// <summary>A dark rounded panel.</summary>
    public static UIImage Panel(GameObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null) =>
        Image(parent, name, position, size, HudStyle.PanelColour, HudArt.Panel((int)size.X, (int)size.Y, 14), anchor);

    /// <summary>An empty group at the centre of its parent, spanning it.</summary>
    public static GameObject Group(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With the anchors on opposite corners, SizeDelta is the difference from the parent's
        // size, so zero means exactly as large, even after the parent resizes.
        rect.SizeDelta = Vector2.Zero;
        return go;
    }

    /// <summary>An animation with one clip on an element.</summary>
    public static Animation Animate(GameObject go, AnimationClip clip)
    {
        var animation = go.AddComponent<Animation>();
        animation.AddClip(clip);
        // The default is chosen by name, so it has to match the clip just added.
        animation.DefaultClip = clip.Name;
        return animation;
    }

    /// <summary>A pop: 1 → 1.25 → 1 over 0.2 s.</summary>
    public static AnimationClip Pop(string name) =>
        new(name, AnimationTrack.Scale("", (0f, 1f), (0.08f, 1.25f), (0.2f, 1f)));

    /// <summary>A banner that fades and rises in, holds, and fades out.</summary>
    public static AnimationClip Banner(string name, Vector2 at, float hold = 1.6f) =>
        new(name,
            AnimationTrack.Opacity("", (0f, 0f), (0.15f, 1f), (0.15f + hold, 1f), (0.45f + hold, 0f)),
            AnimationTrack.Position("", (0f, at - new Vector2(0, 24)), (0.15f, at), (0.45f + hold, at + new Vector2(0, 10))));
}
