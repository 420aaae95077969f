using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// A window onto a <see cref="Content"/> larger than itself (the card lists, the leaderboard table). The content
/// is a child of the <see cref="Viewport"/>, which carries a <see cref="RectMask"/> so rows outside are neither
/// drawn nor pressed. A drag moves the content with the finger and a flick glides on, slowing down; the wheel
/// scrolls the view under the pointer. The content never leaves a gap at either end: a content shorter than the
/// window stays at its start (top, or left). A finger that stops before it lifts leaves the content still.
/// </summary>
public sealed class ScrollView : Behaviour
{
    public RectTransform? Content;
    /// <summary>The window; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? Viewport;
    public bool Horizontal;
    public bool Vertical = true;
    /// <summary>Canvas units one wheel notch moves.</summary>
    public float WheelStep = 60f;
    /// <summary>The fraction of a flick's speed left after one second.</summary>
    public float Deceleration = 0.135f;
    /// <summary>A bar along the right (or bottom) edge whose length and place show the part in view.</summary>
    public RectTransform? Indicator;

    /// <summary>A finger that rested this long before lifting lets the content stop where it is.</summary>
    public const float RestBeforeRelease = 0.1f;

    Vector2 velocity;
    bool held;
    float lastDrag;

    /// <summary>How far the content is moved from its start, in canvas units (x to the left, y up).</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>The furthest the content can move: its size beyond the window's, never negative.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            var extra = Content.Size - ViewRect().Rect.Size;
            return new Vector2(Horizontal ? MathF.Max(extra.X, 0f) : 0f, Vertical ? MathF.Max(extra.Y, 0f) : 0f);
        }
    }

    /// <summary>0 at the start (top or left) to 1 at the end, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxOffset;
            return new Vector2(max.X > 0f ? Offset.X / max.X : 0f, max.Y > 0f ? Offset.Y / max.Y : 0f);
        }
        set => ScrollTo(value * MaxOffset);
    }

    /// <summary>Moves the content to an offset, kept within the ends, and stops any glide.</summary>
    public void ScrollTo(Vector2 offset)
    {
        velocity = Vector2.Zero;
        Move(offset);
    }

    RectTransform ViewRect() => Viewport ?? RectTransform.Of(GameObject);

    protected internal override void OnPointerDown(PointerEvent e)
    {
        held = true;
        velocity = Vector2.Zero;
    }

    protected internal override void OnDrag(PointerEvent e)
    {
        var step = CanvasStep(e.Delta);
        Move(Offset + step);
        float dt = MathF.Max(Time.UnscaledDeltaTime, 1e-4f);
        // A running average, so the flick's speed is its last few frames, not one jittery one.
        velocity = Vector2.Lerp(velocity, step / dt, 0.5f);
        lastDrag = Time.UnscaledTime;
    }

    protected internal override void OnPointerUp(PointerEvent e)
    {
        held = false;
        if (Time.UnscaledTime - lastDrag > RestBeforeRelease) velocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        var wheel = Input.MouseScrollDelta;
        if (wheel != Vector2.Zero && UnderPointer())
        {
            velocity = Vector2.Zero;
            // Turning the wheel towards the player goes further along a list, down or to the right; a list that
            // runs only across takes the plain wheel too. A sideways wheel (x, positive to the right) moves across.
            var step = Vertical ? new Vector2(wheel.X, -wheel.Y) : new Vector2(wheel.X - wheel.Y, 0f);
            Move(Offset + step * WheelStep);
        }
        else if (!held && velocity != Vector2.Zero)
        {
            float dt = Time.UnscaledDeltaTime;
            velocity *= MathF.Pow(Math.Clamp(Deceleration, 0f, 1f), dt);
            if (velocity.Length() < 1f) velocity = Vector2.Zero;
            Move(Offset + velocity * dt);
        }
        else Move(Offset);   // the content or the window may have changed size
    }

    /// <summary>A pointer move in screen pixels as a content move in the viewport's units: dragging up shows
    /// what is below, dragging left what is to the right.</summary>
    Vector2 CanvasStep(Vector2 screenDelta)
    {
        var local = ViewRect().Transform.InverseTransformVector(new Vector3(screenDelta, 0f));
        return new Vector2(Horizontal ? -local.X : 0f, Vertical ? local.Y : 0f);
    }

    bool UnderPointer()
    {
        for (var t = EventSystem.HoveredObject?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollView>() is { } nearest) return nearest == this;
        return false;
    }

    void Move(Vector2 offset)
    {
        var max = MaxOffset;
        var clamped = Vector2.Clamp(offset, Vector2.Zero, max);
        if (clamped.X != offset.X) velocity.X = 0f;
        if (clamped.Y != offset.Y) velocity.Y = 0f;
        Offset = clamped;
        Place();
    }

    /// <summary>Sets the content's anchored position so its start edge sits at the window's start edge less the offset.</summary>
    void Place()
    {
        if (Content is null) return;
        var view = ViewRect().Rect;
        var size = Content.Size;
        var pivot = Content.Pivot;
        // The content's pivot where its top-left corner meets the window's top-left corner, in the window's units.
        var home = new Vector2(view.X + pivot.X * size.X, view.Y + view.Height - (1f - pivot.Y) * size.Y);
        var wanted = home + new Vector2(-Offset.X, Offset.Y);
        var current = new Vector2(Content.Transform.LocalPosition.X, Content.Transform.LocalPosition.Y);
        if (current != wanted) Content.Transform.LocalPosition = new Vector3(wanted, Content.Transform.LocalPosition.Z);
        ShowIndicator(view, size);
    }

    void ShowIndicator(Rect view, Vector2 size)
    {
        if (Indicator is null) return;
        bool vertical = Vertical;
        float shown = vertical ? view.Height / MathF.Max(size.Y, 1f) : view.Width / MathF.Max(size.X, 1f);
        Indicator.GameObject.SetActive(shown < 1f);
        if (shown >= 1f) return;
        float at = vertical ? NormalizedPosition.Y : NormalizedPosition.X;
        float start = (1f - shown) * at;
        if (vertical)
        {
            Indicator.AnchorMin = new Vector2(1f, 1f - start - shown);
            Indicator.AnchorMax = new Vector2(1f, 1f - start);
        }
        else
        {
            Indicator.AnchorMin = new Vector2(start, 0f);
            Indicator.AnchorMax = new Vector2(start + shown, 0f);
        }
    }
}
