using System.Globalization;
using System.Numerics;
using Countersteer.Cli;
using Countersteer.Platform;

namespace Countersteer.Commands;

/// <summary><c>--tap FRAME:X,Y</c>: a finger on the screen at window pixel (X, Y) for one frame from frame FRAME,
/// through whatever scripted input drives the run (the bot's, or one of its own).</summary>
public sealed class ScreenTap(int frame, Vector2 at)
{
    readonly ScriptedInput own = new();

    public static ScreenTap Parse(string text)
    {
        var parts = text.Split(':', ',');
        var inv = CultureInfo.InvariantCulture;
        if (parts.Length == 3 && int.TryParse(parts[0], NumberStyles.Integer, inv, out int frame) && frame >= 0
            && float.TryParse(parts[1], NumberStyles.Float, inv, out float x) && float.TryParse(parts[2], NumberStyles.Float, inv, out float y))
            return new ScreenTap(frame, new Vector2(x, y));
        throw new UsageException($"--tap takes FRAME:X,Y in window pixels, not '{text}'");
    }

    public void Use() => Input.Use(own);

    public void BeforeFrame(int index)
    {
        var input = Input.Source as ScriptedInput ?? own;
        input.MovePointer(at);
        if (index == frame) input.PressPointer();
        else if (index == frame + 1) input.ReleasePointer();
    }
}
