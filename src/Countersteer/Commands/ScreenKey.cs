using System.Globalization;
using Countersteer.Cli;
using Countersteer.Platform;

namespace Countersteer.Commands;

/// <summary><c>--key FRAME:NAME</c>: the key NAME ("f3", "space") pressed for one frame from frame FRAME, through
/// whatever scripted input drives the run (the bot's, or one of its own).</summary>
public sealed class ScreenKey(int frame, string key)
{
    readonly ScriptedInput own = new();

    public static ScreenKey Parse(string text)
    {
        var parts = text.Split(':');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame)
            && frame >= 0 && KeyNames.IndexOf(parts[1]) >= 0)
            return new ScreenKey(frame, parts[1]);
        throw new UsageException($"--key takes FRAME:NAME with a key name such as f3, not '{text}'");
    }

    public void Use() => Input.Use(own);

    public void BeforeFrame(int index)
    {
        var input = Input.Source as ScriptedInput ?? own;
        if (index == frame) input.Hold(key);
        else if (index == frame + 1) input.Release(key);
    }
}
