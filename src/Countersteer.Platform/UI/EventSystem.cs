using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// Routes the pointer (left button) and every finger on a touch screen to UI elements once per frame. A press goes
/// to the topmost raycast target under it; its release and drags go to whoever took that press, even after it slid
/// off; a click is sent only when the release is over the same element that was pressed, and not when the pointer
/// dragged something else (a list scrolled by a drag that began on one of its rows). Fingers are followed one by
/// one by the id the device gives them, so a thumb on the gas and one on the steering hold both. While fingers are
/// down the mouse button (which a touch screen also reports) is left alone.
/// </summary>
public static class EventSystem
{
    /// <summary>Screen pixels the pointer may travel while pressed before it counts as dragging.</summary>
    public const float DragThreshold = 10f;

    static readonly List<CanvasEntry> entries = new();
    static readonly PointerTrack mouse = new();
    static readonly Dictionary<int, PointerTrack> fingers = new();
    static readonly List<int> lifted = new();
    static (int, int) walkedSize;

    /// <summary>The object the pointer (or the first finger still down) went down on, while it is held.</summary>
    public static GameObject? PressedObject
    {
        get
        {
            if (mouse.Pressed is { } p) return p;
            foreach (var f in fingers.Values)
                if (f.Pressed is { } q) return q;
            return null;
        }
    }

    /// <summary>The topmost element under the pointer, pressed or not (what the wheel scrolls): as of this frame
    /// when the pointer did anything, else as of the last frame it did.</summary>
    public static GameObject? HoveredObject { get; private set; }

    /// <summary>The element that has the keyboard: the one that took the last press (null when it fell on
    /// nothing that listens). Code may set it, as a form does to put the caret in its first field.</summary>
    public static GameObject? Selected { get; set; }

    public static void Dispatch()
    {
        var window = Input.MousePosition;
        var screen = Canvas.WindowToScreen(window);
        // A pointer that did nothing on an unchanged screen has nothing to route: the canvases are not walked (a
        // headless run seldom walks them; drawing lays them out for itself every frame).
        var size = (Screen.Width, Screen.Height);
        if (!Busy(screen) && size == walkedSize) return;
        walkedSize = size;
        CanvasWalk.Collect(entries);
        HoveredObject = Topmost(screen);
        if (Input.TouchCount > 0 || fingers.Count > 0) DispatchFingers();
        else DispatchMouse(screen, window);
        entries.Clear();
    }

    /// <summary>Whether any pointer or finger is down, came up, moved or scrolled this frame.</summary>
    static bool Busy(Vector2 screen) =>
        Input.TouchCount > 0 || fingers.Count > 0 || mouse.Pressed is not null
        || Input.GetMouseButton(0) || Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0)
        || Input.MouseScrollDelta != Vector2.Zero || !mouse.HasLast || mouse.Last != screen;

    static void DispatchMouse(Vector2 screen, Vector2 window)
    {
        var delta = mouse.Move(screen);
        if (Input.GetMouseButtonDown(0)) Press(mouse, screen, window);
        else if (Input.GetMouseButton(0) && delta != Vector2.Zero) Drag(mouse, screen, window, delta);
        if (Input.GetMouseButtonUp(0)) Release(mouse, screen, window, delta);
    }

    static void DispatchFingers()
    {
        lifted.Clear();
        foreach (var id in fingers.Keys) lifted.Add(id);
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var screen = Canvas.WindowToScreen(touch.Position);
            lifted.Remove(touch.Id);
            if (!fingers.TryGetValue(touch.Id, out var finger))
            {
                fingers[touch.Id] = finger = new PointerTrack();
                finger.Move(screen);
                Press(finger, screen, touch.Position);
                continue;
            }
            var delta = finger.Move(screen);
            if (delta != Vector2.Zero) Drag(finger, screen, touch.Position, delta);
        }
        foreach (var id in lifted)
        {
            var finger = fingers[id];
            fingers.Remove(id);
            Release(finger, finger.Last, Canvas.ScreenToWindow(finger.Last), Vector2.Zero);
        }
    }

    static void Press(PointerTrack p, Vector2 screen, Vector2 window)
    {
        p.Pressed = Topmost(screen);
        p.PressPosition = screen;
        p.Dragging = false;
        p.Down = PointerHandlers.Receiver(p.Pressed, PointerKinds.Down);
        p.Up = PointerHandlers.Receiver(p.Pressed, PointerKinds.Up);
        p.DragTarget = PointerHandlers.Receiver(p.Pressed, PointerKinds.Drag);
        p.Click = PointerHandlers.Receiver(p.Pressed, PointerKinds.Click);
        Selected = p.Down ?? p.Click;
        Deliver(p, p.Down, PointerKinds.Down, screen, window, Vector2.Zero);
    }

    static void Drag(PointerTrack p, Vector2 screen, Vector2 window, Vector2 delta)
    {
        p.Dragging |= Vector2.Distance(screen, p.PressPosition) > DragThreshold;
        Deliver(p, p.DragTarget, PointerKinds.Drag, screen, window, delta);
    }

    static void Release(PointerTrack p, Vector2 screen, Vector2 window, Vector2 delta)
    {
        Deliver(p, p.Up, PointerKinds.Up, screen, window, delta);
        bool draggedElsewhere = p.Dragging && p.DragTarget is not null && p.DragTarget != p.Click;
        if (p.Click is not null && !draggedElsewhere && PointerHandlers.Receiver(Topmost(screen), PointerKinds.Click) == p.Click)
            Deliver(p, p.Click, PointerKinds.Click, screen, window, delta);
        p.Forget();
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

    static void Deliver(PointerTrack p, GameObject? target, PointerKinds kind, Vector2 screen, Vector2 window, Vector2 delta)
    {
        if (target is null) return;
        PointerHandlers.Send(target, kind, new PointerEvent
        {
            Position = screen,
            WindowPosition = window,
            CanvasPosition = Canvas.RootOf(target)?.ScreenToCanvas(screen) ?? screen,
            Delta = delta,
            PressPosition = p.PressPosition,
            PressedObject = p.Pressed,
        });
    }

    /// <summary>Forgets the pointer's and the fingers' history and whatever they were holding.</summary>
    internal static void Reset()
    {
        entries.Clear();
        mouse.Forget();
        mouse.HasLast = false;
        fingers.Clear();
        walkedSize = default;
        HoveredObject = Selected = null;
    }

    /// <summary>What one pointer or finger holds between its press and its release.</summary>
    sealed class PointerTrack
    {
        public bool HasLast, Dragging;
        public Vector2 Last, PressPosition;
        public GameObject? Pressed, Down, Up, DragTarget, Click;

        /// <summary>Moves to a new place; returns how far it went since the last frame.</summary>
        public Vector2 Move(Vector2 screen)
        {
            var delta = HasLast ? screen - Last : Vector2.Zero;
            Last = screen;
            HasLast = true;
            return delta;
        }

        public void Forget()
        {
            Pressed = Down = Up = DragTarget = Click = null;
            Dragging = false;
            PressPosition = Vector2.Zero;
        }
    }
}
