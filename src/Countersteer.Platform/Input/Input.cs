using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// What the player is pressing, as the game reads it: named axes, keys by name and the pointer. The loop calls
/// <see cref="NewFrame"/> once per frame, so every read within a frame agrees, and "down" and "up" mean
/// "changed since the previous frame". A name the game does not know reads as nothing and is logged once.
/// </summary>
public static class Input
{
    const int PointerButtons = 3;

    static readonly ScriptedInput nothing = new();
    static IInputSource source = nothing;

    static readonly bool[] keys = new bool[KeyNames.All.Count];
    static readonly bool[] keysBefore = new bool[KeyNames.All.Count];
    static readonly bool[] buttons = new bool[PointerButtons];
    static readonly bool[] buttonsBefore = new bool[PointerButtons];
    static readonly float[] smoothed = new float[InputAxis.All.Length];
    static readonly float[] pad = new float[InputAxis.All.Length];
    static readonly HashSet<string> reportedNames = new();
    static readonly List<TouchPoint> touches = new();

    /// <summary>The pointer in window pixels, origin at the top left, y down.</summary>
    public static Vector2 MousePosition { get; private set; }

    /// <summary>The characters typed during the last frame.</summary>
    public static string InputString { get; private set; } = "";

    /// <summary>Wheel notches turned during the last frame (y positive away from the player).</summary>
    public static Vector2 MouseScrollDelta { get; private set; }

    /// <summary>The system clipboard, read and written through the source.</summary>
    public static string ClipboardText
    {
        get => source.GetClipboardText() ?? "";
        set => source.SetClipboardText(value ?? "");
    }

    /// <summary>Hears every frame's sample as it is taken (an input recorder); the frame object is reused.</summary>
    public static Action<InputFrame>? Sampled;
    static readonly InputFrame sample = new();

    /// <summary>Reads input from <paramref name="inputSource"/> from the next frame on (the window host, a script).</summary>
    public static void Use(IInputSource inputSource) => source = inputSource;

    public static IInputSource Source => source;

    /// <summary>Samples the source and moves the smoothed axes on by <paramref name="unscaledDelta"/> seconds.</summary>
    public static void NewFrame(float unscaledDelta)
    {
        Array.Copy(keys, keysBefore, keys.Length);
        source.ReadKeys(keys);

        Array.Copy(buttons, buttonsBefore, buttons.Length);
        for (int b = 0; b < buttons.Length; b++) buttons[b] = source.IsPointerButtonDown(b);
        MousePosition = source.PointerPosition;
        touches.Clear();
        for (int i = 0, n = source.TouchCount; i < n; i++) touches.Add(source.GetTouch(i));
        InputString = source.TakeTypedText();
        MouseScrollDelta = source.TakeScroll();

        for (int a = 0; a < InputAxis.All.Length; a++)
        {
            var axis = InputAxis.All[a];
            smoothed[a] = axis.Keys.Step(smoothed[a], axis.Direction(keys), unscaledDelta);
            pad[a] = axis.ReadPad(source);
        }
        if (Sampled is { } hear) hear(Sample(unscaledDelta));
    }

    /// <summary>This frame's reading of the source, as a recorder keeps it.</summary>
    static InputFrame Sample(float unscaledDelta)
    {
        sample.FrameTime = unscaledDelta;
        Array.Copy(keys, sample.Keys, keys.Length);
        for (int p = 0; p < sample.Pad.Length; p++) sample.Pad[p] = source.GetPadAxis((PadAxis)p);
        sample.Pointer = MousePosition;
        Array.Copy(buttons, sample.Buttons, buttons.Length);
        sample.Touches = touches.Count == 0 ? [] : touches.ToArray();
        sample.Typed = InputString;
        sample.Scroll = MouseScrollDelta;
        return sample;
    }

    /// <summary>The smoothed keyboard value or the gamepad's, whichever is further from rest.</summary>
    public static float GetAxis(string axisName) =>
        Axis(axisName) is >= 0 and var a ? Stronger(smoothed[a], pad[a]) : 0f;

    /// <summary>−1, 0 or +1 from the keys, or the gamepad's value, whichever is further from rest.</summary>
    public static float GetAxisRaw(string axisName) =>
        Axis(axisName) is >= 0 and var a ? Stronger(InputAxis.All[a].Direction(keys), pad[a]) : 0f;

    public static bool GetKey(string name) => Key(name) is >= 0 and var i && keys[i];
    public static bool GetKeyDown(string name) => Key(name) is >= 0 and var i && keys[i] && !keysBefore[i];
    public static bool GetKeyUp(string name) => Key(name) is >= 0 and var i && !keys[i] && keysBefore[i];

    /// <summary>Fingers on the touch screen this frame.</summary>
    public static int TouchCount => touches.Count;

    /// <summary>Finger <paramref name="index"/> this frame (0 to <see cref="TouchCount"/> − 1).</summary>
    public static TouchPoint GetTouch(int index) => touches[index];

    /// <summary>0 is the left button (and a finger), 1 the right, 2 the middle.</summary>
    public static bool GetMouseButton(int button) => IsButton(button) && buttons[button];
    public static bool GetMouseButtonDown(int button) => IsButton(button) && buttons[button] && !buttonsBefore[button];
    public static bool GetMouseButtonUp(int button) => IsButton(button) && !buttons[button] && buttonsBefore[button];

    static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    static bool IsButton(int button) => button is >= 0 and < PointerButtons;

    static int Key(string name) => Known(KeyNames.IndexOf(name), name, "key");
    static int Axis(string name) => Known(InputAxis.IndexOf(name), name, "axis");

    static int Known(int index, string name, string kind)
    {
        if (index < 0 && reportedNames.Add(kind + ":" + name)) Debug.Log($"Input {kind} '{name}' is not known");
        return index;
    }

    internal static void Reset()
    {
        source = nothing;
        nothing.ReleaseAll();
        nothing.TakeTypedText();
        Array.Clear(keys);
        Array.Clear(keysBefore);
        Array.Clear(buttons);
        Array.Clear(buttonsBefore);
        Array.Clear(smoothed);
        Array.Clear(pad);
        MousePosition = Vector2.Zero;
        touches.Clear();
        InputString = "";
        MouseScrollDelta = Vector2.Zero;
        Sampled = null;
        // What the pointer was holding was pressed with this input: it goes too.
        EventSystem.Reset();
    }
}
