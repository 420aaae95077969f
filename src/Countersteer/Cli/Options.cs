using System.Globalization;

namespace Countersteer.Cli;

/// <summary>The command line: a verb path ("bench render"), then "--name value" options and bare flags.</summary>
public sealed class Options
{
    static readonly HashSet<string> Flags = new(StringComparer.Ordinal) { "offline", "touch", "bot", "force", "help", "all", "telemetry", "routes" };

    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    readonly HashSet<string> flags = new(StringComparer.Ordinal);
    readonly HashSet<string> valueless = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Verbs { get; }

    Options(List<string> verbs) => Verbs = verbs;

    public static Options Parse(IReadOnlyList<string> args)
    {
        var verbs = new List<string>();
        var o = new Options(verbs);
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (!a.StartsWith("--", StringComparison.Ordinal)) { verbs.Add(a); continue; }
            var name = a[2..];
            if (name.Length == 0) throw new UsageException("'--' names no option");
            int eq = name.IndexOf('=');
            if (eq >= 0) { o.values[name[..eq]] = name[(eq + 1)..]; continue; }
            if (Flags.Contains(name)) { o.flags.Add(name); continue; }
            // "--scene --bot" gives the scene no name: the next option is not a value.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) o.valueless.Add(name);
            else o.values[name] = args[++i];
        }
        return o;
    }

    public string Verb(int index) => index < Verbs.Count ? Verbs[index] : "";
    /// <summary>Every option given, with a value, as a flag or missing its value.</summary>
    public IEnumerable<string> Names => values.Keys.Concat(flags).Concat(valueless);
    /// <summary>Whether --<paramref name="name"/> was given without the value it needs.</summary>
    public bool LacksValue(string name) => valueless.Contains(name);
    /// <summary>Whether --<paramref name="name"/> is a bare flag rather than an option with a value.</summary>
    public static bool IsFlag(string name) => Flags.Contains(name);
    public bool Has(string flag) => flags.Contains(flag);
    public string? Get(string name) => values.GetValueOrDefault(name);
    public string Require(string name) => Get(name) ?? throw new UsageException(LacksValue(name)
        ? $"option --{name} needs a value" : $"option --{name} is required");

    /// <summary>The --scene option (or a default), which must name a registered scene.</summary>
    public string Scene(string? fallback = null)
    {
        var name = fallback is null ? Require("scene") : Get("scene") ?? fallback;
        return Platform.SceneManager.IsRegistered(name) ? name
            : throw new UsageException($"unknown scene '{name}' (scenes: {string.Join(", ", Platform.SceneManager.RegisteredScenes.Order())})");
    }

    public int Int(string name, int fallback) => Get(name) is { } s
        ? int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v
            : throw new UsageException($"--{name} takes a whole number, not '{s}'")
        : fallback;

    public float Float(string name, float fallback) => Get(name) is { } s
        ? float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v
            : throw new UsageException($"--{name} takes a number, not '{s}'")
        : fallback;

    /// <summary>The --frame-time option: the game seconds of one frame, 0.001 to 0.1.</summary>
    public float FrameTime(float fallback)
    {
        float frameTime = Float("frame-time", fallback);
        return frameTime is >= 0.001f and <= 0.1f ? frameTime : throw new UsageException("--frame-time takes 0.001 to 0.1 seconds");
    }
}

public sealed class UsageException(string message) : Exception(message);
