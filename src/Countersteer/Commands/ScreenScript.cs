using System.Globalization;
using System.Numerics;
using Countersteer.Cli;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Commands;

/// <summary>
/// <c>--script FILE</c>: what a player does during a screenshot's frames, one step a line, in order:
/// <c>FRAME tap X Y</c> (window pixels), <c>FRAME tap NAME</c> (the middle of the first shown element of that name),
/// <c>FRAME see NAME</c> (waits until that element is shown), <c>FRAME type TEXT</c> (the rest of the line typed), <c>FRAME key NAME</c> (held for one frame),
/// <c>FRAME bot</c> or <c>FRAME bot analog|keys|touch</c> (the bot takes the wheel of the car in the scene, with the
/// stick unless named), <c>FRAME wait N</c> (the next step waits N more frames), <c>FRAME snap FILE.png</c> (a
/// picture of this frame, the run goes on from the next frame; a relative name lies beside the final picture) or <c>FRAME shot</c> (the
/// picture is taken now and the run ends). A step runs on its frame or later: not before the step above it, and a
/// tap or the bot waits until what it needs is shown. Blank lines and lines from <c>#</c> are skipped.
/// The steps go through the window's own pointer and keyboard input.
/// </summary>
public sealed class ScreenScript
{
    readonly ScriptedInput own = new();
    readonly List<(int Frame, string Verb, string Argument)> steps = [];
    readonly List<Action> next = [];
    int done;

    public static ScreenScript Load(string path)
    {
        var script = new ScreenScript();
        int number = 0;
        if (!File.Exists(path)) throw new UsageException($"--script {path}: no such file");
        foreach (var raw in File.ReadLines(path))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
            bool bare = parts.Length == 2 && parts[1] is "bot" or "shot";
            if (!bare && (parts.Length < 3 || parts[1] is not ("tap" or "see" or "type" or "key" or "bot" or "wait" or "snap"))
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 0)
                throw new UsageException($"--script {path} line {number}: takes FRAME tap|see|type|key|bot|wait|snap ARGUMENT or FRAME bot|shot, not '{line}'");
            if (parts[1] == "key" && KeyNames.IndexOf(parts[2]) < 0)
                throw new UsageException($"--script {path} line {number}: no key named '{parts[2]}'");
            if (parts[1] == "bot" && !bare && InputModes.Parse(parts[2]) is null)
                throw new UsageException($"--script {path} line {number}: the bot drives with analog, keys or touch, not '{parts[2]}'");
            if (parts[1] == "wait" && !(int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int wait) && wait >= 0))
                throw new UsageException($"--script {path} line {number}: wait takes a number of frames, not '{parts[2]}'");
            script.steps.Add((frame, parts[1], bare ? "" : parts[2]));
        }
        return script;
    }

    /// <summary>True once a <c>shot</c> step ran: the picture is taken and the run ends.</summary>
    public bool Finished { get; private set; }

    /// <summary>Where a <c>snap</c> step of the frame just run wants its picture (once), or null.</summary>
    public string? TakeSnap()
    {
        var path = snap;
        snap = null;
        return path;
    }

    string? snap;
    int? waitUntil;

    public void Use() => Input.Use(own);

    /// <summary>The bot's input once it drives, so the taps after it still reach the game.</summary>
    ScriptedInput Hands => Input.Source as ScriptedInput ?? own;

    public void BeforeFrame(int index)
    {
        foreach (var undo in next) undo();
        next.Clear();
        while (done < steps.Count && steps[done].Frame <= index && Run(steps[done], index))
        {
            // A picture shows the frame as the steps before it left it: the next step waits for the next frame.
            if (steps[done++].Verb == "snap") break;
        }
    }

    /// <returns>False while the step waits for what it needs.</returns>
    bool Run((int Frame, string Verb, string Argument) step, int index)
    {
        var input = Hands;
        switch (step.Verb)
        {
            case "type":
                input.Type(step.Argument);
                return true;
            case "key":
                input.Hold(step.Argument);
                next.Add(() => input.Release(step.Argument));
                return true;
            case "shot":
                Finished = true;
                return true;
            case "see":
                return Where(step.Argument) is not null;
            case "snap":
                snap = step.Argument;
                return true;
            case "wait":
                waitUntil ??= index + int.Parse(step.Argument, CultureInfo.InvariantCulture);
                if (index < waitUntil) return false;
                waitUntil = null;
                return true;
            case "bot":
                if (GameObject.Find("CarPhys") is null) return false;
                DriftBot.Attach(step.Argument.Length == 0 ? InputMode.Analog : InputModes.Parse(step.Argument)!.Value);
                Debug.Log($"script: frame {index.ToString(CultureInfo.InvariantCulture)}: the bot drives");
                return true;
            default:
                if (Where(step.Argument) is not { } at) return false;
                input.MovePointer(at);
                input.PressPointer();
                next.Add(() => input.ReleasePointer());
                Debug.Log($"script: frame {index.ToString(CultureInfo.InvariantCulture)}: tap {step.Argument}");
                return true;
        }
    }

    static Vector2? Where(string target)
    {
        var xy = target.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var inv = CultureInfo.InvariantCulture;
        if (xy.Length == 2 && float.TryParse(xy[0], NumberStyles.Float, inv, out float x)
            && float.TryParse(xy[1], NumberStyles.Float, inv, out float y))
            return new Vector2(x, y);
        var element = SceneManager.AllActiveObjects().FirstOrDefault(o => o.Name == target && o.GetComponent<RectTransform>() is not null);
        return element is null ? null : Canvas.WindowCentreOf(element);
    }
}
