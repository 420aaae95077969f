using System.Text.Json;
using System.Text.Json.Nodes;

namespace Countersteer.Cli;

/// <summary>The one JSON object that sim, dyno and bench print on the last line of standard output.</summary>
public static class JsonLine
{
    static readonly JsonSerializerOptions Compact = new() { WriteIndented = false };

    public static void Print(JsonObject obj) => Console.Out.WriteLine(obj.ToJsonString(Compact));

    /// <summary>Rounds a measurement for printing (figures beyond a few digits are noise).</summary>
    public static double Round(double v, int digits = 3) => double.IsFinite(v) ? Math.Round(v, digits) : 0;
}
