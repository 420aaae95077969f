using System.Collections.Immutable;

namespace Countersteer.Game;

/// <summary>How the bot's hands reach the car: the gamepad stick, on/off key presses, or fingers on the touch pads.</summary>
public enum InputMode { Analog, Keys, Touch }

public static class InputModes
{
    /// <summary>The names the command line uses, in the order of <see cref="InputMode"/>.</summary>
    public static readonly ImmutableArray<string> Names = ["analog", "keys", "touch"];

    public static string Name(this InputMode mode) => Names[(int)mode];

    public static InputMode? Parse(string name) =>
        Names.IndexOf(name) is >= 0 and var i ? (InputMode)i : null;
}
