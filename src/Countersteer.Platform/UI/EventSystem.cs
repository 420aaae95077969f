using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// Routes the pointer (left button, or a finger) to UI elements once per frame. The press goes to the topmost
/// raycast target under the pointer; the release and the drags go to whoever took that press, even after the
/// pointer slid off it; a click is sent only when the release is over the same element that was pressed, and not
/// when the pointer dragged something else (a list scrolled by a drag that began on one of its rows).
/// </summary>
public static class EventSystem
{
    /// <summary>Screen pixels the pointer may travel while pressed before it counts as dragging.</summary>
    public const float DragThreshold = 10f;

    static readonly List<CanvasEntry> entries = new();
    static bool dragging;

    static bool hasLast;
    static Vector2 last;
    static Vector2 pressPosition;
    static GameObject? pressed, downTarget, upTarget, dragTarget, clickTarget;

    /// <summary>The object the pointer went down on, while it is held.</summary>
    public static GameObject? PressedObject => pressed;

    /// <summary>The topmost element under the pointer this frame, pressed or not (what the wheel scrolls).</summary>
    public static GameObject? HoveredObject { get; private set; }

    /// <summary>The element that has the keyboard: the one that took the last press (null when it fell on
    /// nothing that listens). Code may set it, as a form does to put the caret in its first field.</summary>
    public static GameObject? Selected { get; set; }

    public static void Dispatch()
    {
        var window = Input.MousePosition;
        var screen = Canvas.WindowToScreen(window);
        var delta = hasLast ? screen - last : Vector2.Zero;
        last = screen;
        hasLast = true;

        CanvasWalk.Collect(entries);
        HoveredObject = Topmost(screen);
        if (Input.GetMouseButtonDown(0)) Press(screen, window);
        else if (Input.GetMouseButton(0) && delta != Vector2.Zero)
        {
            dragging |= Vector2.Distance(screen, pressPosition) > DragThreshold;
            Deliver(dragTarget, PointerKinds.Drag, screen, window, delta);
        }
        if (Input.GetMouseButtonUp(0)) Release(screen, window, delta);
        entries.Clear();
    }

    static void Press(Vector2 screen, Vector2 window)
    {
        pressed = HoveredObject;
        pressPosition = screen;
        dragging = false;
        downTarget = PointerHandlers.Receiver(pressed, PointerKinds.Down);
        upTarget = PointerHandlers.Receiver(pressed, PointerKinds.Up);
        dragTarget = PointerHandlers.Receiver(pressed, PointerKinds.Drag);
        clickTarget = PointerHandlers.Receiver(pressed, PointerKinds.Click);
        Selected = downTarget ?? clickTarget;
        Deliver(downTarget, PointerKinds.Down, screen, window, Vector2.Zero);
    }

    static void Release(Vector2 screen, Vector2 window, Vector2 delta)
    {
        Deliver(upTarget, PointerKinds.Up, screen, window, delta);
        bool draggedElsewhere = dragging && dragTarget is not null && dragTarget != clickTarget;
        if (clickTarget is not null && !draggedElsewhere && PointerHandlers.Receiver(Topmost(screen), PointerKinds.Click) == clickTarget)
            Deliver(clickTarget, PointerKinds.Click, screen, window, delta);
        pressed = downTarget = upTarget = dragTarget = clickTarget = null;
    }

    /// <summary>The topmost raycast target under a point in screen pixels, among this frame's entries.</summary>
    static GameObject? Topmost(Vector2 screen)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (IsHit(entries[i], screen)) return entries[i].Graphic.GameObject;
        return null;
    }

    static bool IsHit(in CanvasEntry entry, Vector2 screen)
    {
        var g = entry.Graphic;
        if (!g.RaycastTarget || !entry.BlocksRaycasts) return false;
        if (entry.Clipped && !entry.Clip.Contains(screen)) return false;
        var t = g.Transform;
        if (!Matrix4x4.Invert(t.LocalToWorldMatrix, out var toLocal)) return false; // scaled to nothing
        var local = Vector3.Transform(new Vector3(screen, t.Position.Z), toLocal);
        return CanvasWalk.LocalRect(g, entry.Canvas).Contains(new Vector2(local.X, local.Y));
    }

    static void Deliver(GameObject? target, PointerKinds kind, Vector2 screen, Vector2 window, Vector2 delta)
    {
        if (target is null) return;
        PointerHandlers.Send(target, kind, new PointerEvent
        {
            Position = screen,
            WindowPosition = window,
            CanvasPosition = Canvas.RootOf(target)?.ScreenToCanvas(screen) ?? screen,
            Delta = delta,
            PressPosition = pressPosition,
            PressedObject = pressed,
        });
    }

    /// <summary>Forgets the pointer's history and whatever it was holding.</summary>
    internal static void Reset()
    {
        entries.Clear();
        hasLast = false;
        last = pressPosition = Vector2.Zero;
        dragging = false;
        HoveredObject = Selected = null;
        pressed = downTarget = upTarget = dragTarget = clickTarget = null;
    }
}
