namespace Countersteer.Cli;

/// <summary>
/// Which options each command takes. A command line is checked against it before anything runs, so a misspelt or
/// misplaced option is refused with the usage instead of being ignored. A new option goes into its command's row.
/// </summary>
public static class CommandOptions
{
    /// <summary>Options that every command takes.</summary>
    static readonly string[] Common = ["data-dir", "seed", "title", "backend-url", "offline", "touch", "routes", "help"];

    /// <summary>By the command's words: the options it takes (values and flags alike).</summary>
    static readonly Dictionary<string, string[]> ByCommand = new(StringComparer.Ordinal)
    {
        [""] = ["scene", "car", "seconds", "no-ghost", "replay"],
        ["screenshot"] = ["scene", "out", "frames", "width", "height", "car", "bot", "input", "tap", "key", "script", "camera", "event", "no-ghost", "quality", "frame-time"],
        ["sim"] = ["scene", "event", "seconds", "car", "bot", "input", "record-audio", "trace", "no-ghost", "record-input", "replay", "frame-time"],
        ["plot"] = ["out", "columns"],
        ["dyno"] = ["car", "all", "stages", "plot", "record-audio"],
        ["saves show"] = [],
        ["saves init"] = ["force"],
        ["bench render"] = ["scene", "frames", "car", "bot", "input", "telemetry", "quality", "shadows"],
        ["bench sim"] = ["scene", "event", "seconds", "car", "bot", "input", "trace"],
        ["bench save"] = ["runs"],
        ["bench cars"] = [],
        ["bench audio"] = ["voices", "seconds"],
        ["bench load"] = ["scene", "repeats"],
        ["bench backend"] = ["clients", "seconds", "instances", "db"],
        ["bench board"] = ["players", "samples", "db"],
        ["backend"] = ["urls", "db", "title"],
    };

    /// <summary>Commands followed by one word of their own: the file they read.</summary>
    static readonly HashSet<string> TakeFile = new(StringComparer.Ordinal) { "plot" };

    /// <summary>Throws a <see cref="UsageException"/> naming the first word or option the command does not take.
    /// A command whose words are not known at all is left to the dispatch, which names it.</summary>
    public static void Check(Options options)
    {
        var verbs = options.Verbs;
        if (verbs.Count == 2 && TakeFile.Contains(verbs[0])) verbs = [verbs[0]];
        var words = string.Join(' ', verbs);
        if (!ByCommand.TryGetValue(words, out var allowed))
        {
            // "sim extra" or "bench render now": a known command with words after it.
            var known = ByCommand.Keys.Where(k => k.Length > 0 && words.StartsWith(k + " ", StringComparison.Ordinal))
                .MaxBy(k => k.Length);
            if (known is not null) throw new UsageException($"{known} takes no word '{words[(known.Length + 1)..]}'");
            return;
        }
        foreach (var name in options.Names)
        {
            if (!allowed.Contains(name) && !Common.Contains(name))
                throw new UsageException(words.Length == 0 ? $"unknown option --{name}" : $"{words} takes no option --{name}");
            if (Options.IsFlag(name) && options.Get(name) is { } value)
                throw new UsageException($"--{name} takes no value, not '{value}'");
            if (options.LacksValue(name)) throw new UsageException($"option --{name} needs a value");
        }
    }
}
