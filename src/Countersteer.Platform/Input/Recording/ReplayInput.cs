/*
 * Answers each input query from one current frame, which Show replaces. Held state such as keys,
 * pad and touches can be read repeatedly, while typed text and scroll are handed out once per
 * Show.
 */
using System.Numerics;

namespace Countersteer.Platform;

/// <summary>An input source that hands the input layer recorded frames, one per <see cref="Show"/>.</summary>
public sealed class ReplayInput : IInputSource
{
    /// <summary>
    /// Starts blank, so queries before the first Show find no key held and no touches.
    /// </summary>
    InputFrame frame = new();
    bool typedTaken, scrollTaken;

    /// <summary>The frame the next sample reads.</summary>
    public void Show(InputFrame next)
    {
        frame = next;
        typedTaken = scrollTaken = false;
    }

    public bool IsKeyDown(string name) => KeyNames.IndexOf(name) is >= 0 and var i && frame.Keys[i];
    /// <summary>
    /// Copies only as many slots as both sides have; extra slots in down keep their values.
    /// </summary>
    public void ReadKeys(Span<bool> down) => frame.Keys.AsSpan(0, Math.Min(down.Length, frame.Keys.Length)).CopyTo(down);
    public float GetPadAxis(PadAxis axis) => frame.Pad[(int)axis];
    public Vector2 PointerPosition => frame.Pointer;
    public bool IsPointerButtonDown(int button) => button is >= 0 and < 3 && frame.Buttons[button];
    public int TouchCount => frame.Touches.Length;
    public TouchPoint GetTouch(int index) => frame.Touches[index];

    public string TakeTypedText()
    {
        if (typedTaken) return "";
        typedTaken = true;
        return frame.Typed;
    }

    public Vector2 TakeScroll()
    {
        if (scrollTaken) return Vector2.Zero;
        scrollTaken = true;
        return frame.Scroll;
    }
}
