using System.Globalization;
using System.Numerics;
using Countersteer.Cli;
using Countersteer.Platform;

namespace Countersteer.Commands;

/// <summary><c>--tap FRAME:X,Y[;FRAME:X,Y...]</c>: a finger on the screen at window pixel (X, Y) for one frame from
/// frame FRAME, through whatever scripted input drives the run (the bot's, or one of its own); several taps, in
/// frame order, walk through menus.</summary>
public sealed class ScreenTap(IReadOnlyList<(int Frame, Vector2 At)> taps)
{
    readonly ScriptedInput own = new();

    public static ScreenTap Parse(string text)
    {
        var taps = new List<(int, Vector2)>();
        var inv = CultureInfo.InvariantCulture;
        foreach (var one in text.Split(';'))
        {
            var parts = one.Split(':', ',');
            if (parts.Length == 3 && int.TryParse(parts[0], NumberStyles.Integer, inv, out int frame) && frame >= 0
                && (taps.Count == 0 || frame > taps[^1].Item1 + 1)
                && float.TryParse(parts[1], NumberStyles.Float, inv, out float x) && float.TryParse(parts[2], NumberStyles.Float, inv, out float y))
                taps.Add((frame, new Vector2(x, y)));
            else
                throw new UsageException($"--tap takes FRAME:X,Y in window pixels (several joined by ';', frames rising by 2 or more), not '{text}'");
        }
        return new ScreenTap(taps);
    }

    public void Use() => Input.Use(own);

    public void BeforeFrame(int index)
    {
        var input = Input.Source as ScriptedInput ?? own;
        // The finger rests where the last tap before this frame was (or the first, before any).
        var current = taps[0];
        foreach (var tap in taps)
            if (tap.Frame <= index) current = tap;
        input.MovePointer(current.At);
        if (index == current.Frame) input.PressPointer();
        else if (index == current.Frame + 1) input.ReleasePointer();
    }
}
