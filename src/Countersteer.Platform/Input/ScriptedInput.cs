using System.Numerics;
using System.Text;

namespace Countersteer.Platform;

/// <summary>
/// Input written by code: tests, the driving bot and replays hold keys, move the gamepad and press the pointer
/// exactly as a player would, and the game reads it through the same <see cref="Input"/> calls.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly bool[] keys = new bool[KeyNames.All.Count];
    readonly float[] pad = new float[Enum.GetValues<PadAxis>().Length];
    readonly bool[] buttons = new bool[3];
    readonly StringBuilder typed = new();
    readonly List<TouchPoint> touches = new();
    Vector2 scroll;

    public Vector2 PointerPosition { get; set; }

    /// <summary>Holds a key; an unknown name is a mistake in the script and throws.</summary>
    public void Hold(string key) => keys[Slot(key)] = true;
    public void Release(string key) => keys[Slot(key)] = false;

    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(pad);
        Array.Clear(buttons);
        touches.Clear();
        scroll = Vector2.Zero;
    }

    /// <summary>Puts finger <paramref name="id"/> down at a spot in window pixels, or moves it there.</summary>
    public void Touch(int id, Vector2 windowPixels)
    {
        int i = touches.FindIndex(t => t.Id == id);
        if (i >= 0) touches[i] = new TouchPoint(id, windowPixels);
        else touches.Add(new TouchPoint(id, windowPixels));
    }

    /// <summary>Lifts finger <paramref name="id"/>; a finger that is not down is ignored.</summary>
    public void Lift(int id) => touches.RemoveAll(t => t.Id == id);

    public int TouchCount => touches.Count;
    public TouchPoint GetTouch(int index) => touches[index];

    /// <summary>Sets a gamepad value, clamped to the axis's range.</summary>
    public void SetPadAxis(PadAxis axis, float value) =>
        pad[(int)axis] = axis is PadAxis.LeftTrigger or PadAxis.RightTrigger ? Math.Clamp(value, 0f, 1f) : Math.Clamp(value, -1f, 1f);

    /// <summary>Moves the pointer to a spot in window pixels (top-left origin).</summary>
    public void MovePointer(Vector2 windowPixels) => PointerPosition = windowPixels;
    public void PressPointer(int button = 0) => buttons[Button(button)] = true;
    public void ReleasePointer(int button = 0) => buttons[Button(button)] = false;

    /// <summary>Queues text as if typed; the next frame reads it.</summary>
    public void Type(string text) => typed.Append(text);

    /// <summary>Turns the wheel by notches (y positive away from the player); the next frame reads it.</summary>
    public void Scroll(Vector2 notches) => scroll += notches;

    /// <summary>The clipboard this input pastes from and copies to.</summary>
    public string Clipboard { get; set; } = "";

    public Vector2 TakeScroll()
    {
        var s = scroll;
        scroll = Vector2.Zero;
        return s;
    }

    public string GetClipboardText() => Clipboard;
    public void SetClipboardText(string text) => Clipboard = text;

    public bool IsKeyDown(string name) => KeyNames.IndexOf(name) is >= 0 and var i && keys[i];
    public void ReadKeys(Span<bool> down) => keys.CopyTo(down);
    public float GetPadAxis(PadAxis axis) => pad[(int)axis];
    public bool IsPointerButtonDown(int button) => button is >= 0 and < 3 && buttons[button];

    public string TakeTypedText()
    {
        var text = typed.ToString();
        typed.Clear();
        return text;
    }

    static int Slot(string key) =>
        KeyNames.IndexOf(key) is >= 0 and var i ? i : throw new ArgumentException($"no key is named '{key}'", nameof(key));

    static int Button(int button) =>
        button is >= 0 and < 3 ? button : throw new ArgumentOutOfRangeException(nameof(button), "pointer buttons are 0, 1 and 2");
}
