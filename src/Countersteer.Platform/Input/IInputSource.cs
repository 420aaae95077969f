using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// Where input comes from: the window host's keyboard, mouse and gamepad, or a <see cref="ScriptedInput"/>
/// written by a test, the bot or a replay. <see cref="Input"/> samples it once per frame.
/// </summary>
public interface IInputSource
{
    /// <summary>Whether the key with this name (one of <see cref="KeyNames.All"/>) is held now.</summary>
    bool IsKeyDown(string name);

    /// <summary>Every key at once, indexed like <see cref="KeyNames.All"/>: the per-frame sample. A source that
    /// keeps its keys by index can copy them instead of answering a hundred lookups by name.</summary>
    void ReadKeys(Span<bool> down)
    {
        var names = KeyNames.All;
        for (int i = 0; i < down.Length; i++) down[i] = IsKeyDown(names[i]);
    }

    /// <summary>The gamepad's value now, in the ranges of <see cref="PadAxis"/>, with the stick's rest noise
    /// already removed; 0 when no gamepad is connected.</summary>
    float GetPadAxis(PadAxis axis);

    /// <summary>The pointer in window pixels, origin at the top left, y down.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Whether a pointer button is held: 0 left (and a finger), 1 right, 2 middle.</summary>
    bool IsPointerButtonDown(int button);

    /// <summary>Fingers on a touch screen now; 0 where the device reports none.</summary>
    int TouchCount => 0;

    /// <summary>Finger <paramref name="index"/> (0 to <see cref="TouchCount"/> − 1).</summary>
    TouchPoint GetTouch(int index) => default;

    /// <summary>The characters typed since the last call, in order; the call empties the queue.</summary>
    string TakeTypedText();

    /// <summary>How far the wheel turned since the last call, in notches (y positive away from the player);
    /// the call empties it.</summary>
    Vector2 TakeScroll() => Vector2.Zero;

    /// <summary>The system clipboard's text, or "" when it holds none.</summary>
    string GetClipboardText() => "";

    void SetClipboardText(string text) { }
}
