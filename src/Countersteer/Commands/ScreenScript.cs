using System.Globalization;
using System.Numerics;
using Countersteer.Cli;
using Countersteer.Platform;

namespace Countersteer.Commands;

/// <summary>
/// <c>--script FILE</c>: what a player does during a screenshot's frames, one step a line: <c>FRAME tap X Y</c>
/// (window pixels), <c>FRAME tap NAME</c> (the middle of the first shown element of that name), <c>FRAME type
/// TEXT</c> (the rest of the line typed) or <c>FRAME key NAME</c> (held for one frame). Blank lines and lines from
/// <c>#</c> are skipped. The steps go through the window's own pointer and keyboard input.
/// </summary>
public sealed class ScreenScript
{
    readonly ScriptedInput input = new();
    readonly List<(int Frame, string Verb, string Argument)> steps = [];
    readonly List<Action> next = [];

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
            if (parts.Length < 3 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame)
                || frame < 0 || parts[1] is not ("tap" or "type" or "key"))
                throw new UsageException($"--script {path} line {number}: takes FRAME tap|type|key ARGUMENT, not '{line}'");
            if (parts[1] == "key" && KeyNames.IndexOf(parts[2]) < 0)
                throw new UsageException($"--script {path} line {number}: no key named '{parts[2]}'");
            script.steps.Add((frame, parts[1], parts[2]));
        }
        return script;
    }

    public void Use() => Input.Use(input);

    public void BeforeFrame(int index)
    {
        foreach (var undo in next) undo();
        next.Clear();
        foreach (var (frame, verb, argument) in steps)
        {
            if (frame != index) continue;
            switch (verb)
            {
                case "type": input.Type(argument); break;
                case "key":
                    input.Hold(argument);
                    next.Add(() => input.Release(argument));
                    break;
                default:
                    if (Where(argument) is not { } at)
                    {
                        Debug.Log($"script: frame {index.ToString(CultureInfo.InvariantCulture)}: nothing shown is named '{argument}'");
                        break;
                    }
                    input.MovePointer(at);
                    input.PressPointer();
                    next.Add(() => input.ReleasePointer());
                    break;
            }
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
