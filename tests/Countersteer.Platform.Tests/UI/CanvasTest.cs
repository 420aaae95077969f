using System.Numerics;

namespace Countersteer.Platform.Tests.UI;

/// <summary>A loaded scene with one canvas, a scripted pointer and helpers to build elements and run frames.</summary>
public abstract class CanvasTest : EngineTest, IDisposable
{
    protected readonly ScriptedInput Script = new();
    protected Canvas Canvas = null!;

    protected CanvasTest(int width = 1280, int height = 720)
    {
        Screen.SetSize(width, height);
        Input.Use(Script);
        Probe.Log.Clear();
        Probe.Events.Clear();
        Load("ui", _ => Canvas = new GameObject("Canvas").AddComponent<Canvas>());
    }

    public new void Dispose()
    {
        Screen.Reset();
        base.Dispose();
    }

    /// <summary>An image element at an anchored position (canvas units) under a parent (the canvas by default).</summary>
    protected GameObject Element(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Canvas.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        go.AddComponent<UIImage>();
        return go;
    }

    protected static void Frame() => GameLoop.Frame(0.02f);

    /// <summary>Moves the pointer to a point in canvas units and runs a frame.</summary>
    protected void PointerTo(float x, float y)
    {
        Script.MovePointer(Canvas.CanvasToWindow(new Vector2(x, y)));
        Frame();
    }

    protected void Press(float x, float y)
    {
        Script.MovePointer(Canvas.CanvasToWindow(new Vector2(x, y)));
        Script.PressPointer();
        Frame();
    }

    protected void Release(float x, float y)
    {
        Script.MovePointer(Canvas.CanvasToWindow(new Vector2(x, y)));
        Script.ReleasePointer();
        Frame();
    }
}

/// <summary>Writes every pointer callback it hears as "object.Kind".</summary>
public sealed class Probe : Behaviour
{
    public static readonly List<string> Log = [];
    public static readonly List<PointerEvent> Events = [];

    void Note(string kind, PointerEvent e)
    {
        Log.Add($"{Name}.{kind}");
        Events.Add(e);
    }

    protected internal override void OnPointerDown(PointerEvent e) => Note("Down", e);
    protected internal override void OnPointerUp(PointerEvent e) => Note("Up", e);
    protected internal override void OnDrag(PointerEvent e) => Note("Drag", e);
    protected internal override void OnPointerClick(PointerEvent e) => Note("Click", e);
}

/// <summary>Hears drags only, like a control that is moved around by the finger.</summary>
public sealed class DragOnly : Behaviour
{
    protected internal override void OnDrag(PointerEvent e) => Probe.Log.Add($"{Name}.Drag");
}
