/*
 * Answers the game's input questions by asking raylib at the moment of the call, so results are as
 * fresh as its last event poll. Key names are resolved once, into a table that runs parallel to
 * KeyNames.All, and looked up by index afterwards. Touches double as the pointer and its main
 * button. Pad readings are reshaped here, so callers get sticks in -1..1 with up positive and
 * triggers in 0..1.
 */
using System.Numerics;
using System.Text;
using Countersteer.Platform;
using Raylib_cs;

namespace Countersteer.Desktop;

/// <summary>The window's keyboard, mouse (the pointer; a finger on a touch screen) and first gamepad.</summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// Shares its indices with KeyNames.All; Null marks a name without a key.
    /// </summary>
    static readonly KeyboardKey[] physical = MapKeys();
    readonly StringBuilder typed = new();

    /// <summary>
    /// An unknown name gives a negative index and reads as not pressed.
    /// </summary>
    public bool IsKeyDown(string name) =>
        KeyNames.IndexOf(name) is >= 0 and var i && physical[i] != KeyboardKey.Null && Raylib.IsKeyDown(physical[i]);

    public float GetPadAxis(PadAxis axis)
    {
        // Without this check, a raw trigger reading of 0 would come out as half pressed.
        if (!Raylib.IsGamepadAvailable(0)) return 0;
        return axis switch
        {
            PadAxis.LeftStickX => Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX)),
            // The pad reports down as positive; the game wants up positive.
            PadAxis.LeftStickY => -Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)),
            PadAxis.LeftTrigger => Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger)),
            PadAxis.RightTrigger => Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger)),
            _ => 0,
        };
    }

    /// <summary>
    /// A finger takes precedence over the mouse while it is down.
    /// </summary>
    public Vector2 PointerPosition => Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();

    public bool IsPointerButtonDown(int button) => button switch
    {
        0 => Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0,
        1 => Raylib.IsMouseButtonDown(MouseButton.Right),
        2 => Raylib.IsMouseButtonDown(MouseButton.Middle),
        _ => false,
    };

    public int TouchCount => Raylib.GetTouchPointCount();

    public TouchPoint GetTouch(int index) => new(Raylib.GetTouchPointId(index), Raylib.GetTouchPosition(index));

    public string TakeTypedText()
    {
        // Empties raylib's queue of typed characters. ConvertFromUtf32 throws on surrogates and on
        // values above 0x10FFFF, so those are skipped; a character beyond 0xFFFF adds two chars.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length == 0) return "";
        var text = typed.ToString();
        typed.Clear();
        return text;
    }

    /// <summary>
    /// Reading does not clear the movement: a second call in the same frame returns it again.
    /// </summary>
    public Vector2 TakeScroll() => Raylib.GetMouseWheelMoveV();

    public string GetClipboardText() => Raylib.GetClipboardText_() ?? "";

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text);

    /// <summary>Stick travel inside the player's dead zone reads as rest; the rest of the range is stretched back to 0..1.</summary>
    static float Stick(float v)
    {
        float a = MathF.Abs(v), dead = DriveKeys.DeadZone;
        // With a dead zone of 0.2, 0.6 becomes (0.6 - 0.2) / 0.8 = 0.5 and -0.6 becomes -0.5.
        // Output starts from 0 at the edge, so there is no jump.
        return a < dead ? 0 : MathF.Sign(v) * MathF.Min((a - dead) / (1 - dead), 1);
    }

    /// <summary>Triggers report −1 released to +1 pressed.</summary>
    static float Trigger(float v) => Math.Clamp((v + 1) * 0.5f, 0, 1);

    static KeyboardKey[] MapKeys()
    {
        // "return" is the main Enter key, "enter" the one on the keypad.
        var named = new Dictionary<string, KeyboardKey>(StringComparer.OrdinalIgnoreCase)
        {
            ["space"] = KeyboardKey.Space, ["return"] = KeyboardKey.Enter, ["enter"] = KeyboardKey.KpEnter,
            ["escape"] = KeyboardKey.Escape, ["backspace"] = KeyboardKey.Backspace, ["tab"] = KeyboardKey.Tab,
            ["delete"] = KeyboardKey.Delete, ["insert"] = KeyboardKey.Insert, ["home"] = KeyboardKey.Home,
            ["end"] = KeyboardKey.End, ["page up"] = KeyboardKey.PageUp, ["page down"] = KeyboardKey.PageDown,
            ["up"] = KeyboardKey.Up, ["down"] = KeyboardKey.Down, ["left"] = KeyboardKey.Left, ["right"] = KeyboardKey.Right,
            ["left shift"] = KeyboardKey.LeftShift, ["right shift"] = KeyboardKey.RightShift,
            ["left ctrl"] = KeyboardKey.LeftControl, ["right ctrl"] = KeyboardKey.RightControl,
            ["left alt"] = KeyboardKey.LeftAlt, ["right alt"] = KeyboardKey.RightAlt,
        };
        // Relies on raylib numbering letters, digits and function keys consecutively: 'c' is A +
        // 2.
        for (char c = 'a'; c <= 'z'; c++) named[c.ToString()] = KeyboardKey.A + (c - 'a');
        for (char c = '0'; c <= '9'; c++) named[c.ToString()] = KeyboardKey.Zero + (c - '0');
        for (int f = 1; f <= 12; f++) named["f" + f.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyboardKey.F1 + (f - 1);

        var keys = new KeyboardKey[KeyNames.All.Count];
        // A failed lookup leaves the default, Null, in the slot, so the indices stay aligned and
        // the key reads as up.
        for (int i = 0; i < keys.Length; i++)
            if (!named.TryGetValue(KeyNames.All[i], out keys[i]))
                Debug.Log($"Key '{KeyNames.All[i]}' has no key on this keyboard");
        return keys;
    }
}
