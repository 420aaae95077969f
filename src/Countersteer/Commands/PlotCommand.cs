/*
 * Draws chosen columns of a CSV trace into a PNG. Run checks the arguments, reads the trace and
 * tests each column before TracePlot draws, so bad input ends in a UsageException with no picture
 * written. A failed write instead prints to the error stream and returns 1; success prints one
 * JSON line.
 */
using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Driving;
using Countersteer.Game;

namespace Countersteer.Commands;

/// <summary><c>countersteer plot FILE.csv --out FILE.png [--columns a,b,...]</c>: a score trace drawn over time,
/// one panel per column, with the chains shaded and the fails marked.</summary>
public static class PlotCommand
{
    public static int Run(Options options)
    {
        // Verbs counts the command word too, so 2 means "plot" and one file.
        if (options.Verbs.Count != 2) throw new UsageException("plot takes one trace file: plot FILE.csv --out FILE.png");
        string input = options.Verb(1), output = Path.GetFullPath(options.Require("out"));
        TraceTable trace;
        try { trace = TraceTable.Read(input); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new UsageException($"cannot read the trace '{input}': {e.Message}");
        }
        if (!trace.Has("time")) throw new UsageException($"'{input}' is no trace: it has no time column");
        var columns = options.Get("columns") is { } list
            ? list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            : TracePlot.DefaultColumns.Where(trace.Has).ToArray();
        // Reached by a list such as ",", whose empty entries are dropped, or by a trace with none
        // of the default columns.
        if (columns.Length == 0) throw new UsageException("--columns names no column");
        foreach (var c in columns)
        {
            if (!trace.Has(c)) throw new UsageException($"the trace has no column '{c}' (columns: {string.Join(",", trace.Columns)})");
            // All is true of an empty sequence, so without the row count test a trace with no rows
            // would be refused here.
            if (trace.Rows.Count > 0 && trace.Numbers(c).All(float.IsNaN)) throw new UsageException($"column '{c}' holds no numbers");
        }
        try { TracePlot.Write(trace, columns, output); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"countersteer: could not write {output}: {e.Message}");
            return 1;
        }
        JsonLine.Print(new JsonObject
        {
            ["plot"] = output,
            ["rows"] = trace.Rows.Count,
            ["skipped_rows"] = trace.Skipped,
            ["columns"] = new JsonArray(columns.Select(c => (JsonNode)c).ToArray()),
        });
        return 0;
    }
}
