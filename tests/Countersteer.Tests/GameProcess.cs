using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Countersteer.Tests;

/// <summary>Runs the built game executable beside this test assembly, as a player's script would.</summary>
internal static class GameProcess
{
    public static (int code, string stdout, string stderr) Run(params string[] args) => RunWith(new Dictionary<string, string?>(), args);

    /// <summary>Runs with some environment variables set (or, given null, removed) for the game alone.</summary>
    public static (int code, string stdout, string stderr) RunWith(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "countersteer.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.ArgumentList.Add(exe);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3))) { p.Kill(true); return (-1, "", "timed out"); }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The JSON object on the last line of standard output.</summary>
    public static JsonObject LastJsonLine(string stdout) =>
        JsonNode.Parse(stdout.TrimEnd().Split('\n')[^1])!.AsObject();
}
