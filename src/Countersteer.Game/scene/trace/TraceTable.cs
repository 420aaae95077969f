using System.Globalization;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// A score trace read back: its columns by name and its rows as text. A line with the wrong number of fields (a
/// trace cut off mid-line, a hand-edited file) is left out and counted; a field that is not a number reads as NaN.
/// </summary>
public sealed class TraceTable
{
    readonly Dictionary<string, int> index;

    public IReadOnlyList<string> Columns { get; }
    public IReadOnlyList<string[]> Rows { get; }
    /// <summary>Lines left out because they did not have one field per column.</summary>
    public int Skipped { get; }

    TraceTable(string[] columns, List<string[]> rows, int skipped)
    {
        Columns = columns;
        Rows = rows;
        Skipped = skipped;
        index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < columns.Length; i++) index.TryAdd(columns[i], i);
    }

    /// <exception cref="InvalidDataException">the file has no header line.</exception>
    public static TraceTable Read(string path) => Parse(File.ReadLines(path), path);

    public static TraceTable Parse(IEnumerable<string> lines, string name = "trace")
    {
        string[]? columns = null;
        var rows = new List<string[]>();
        int skipped = 0;
        foreach (var line in lines)
        {
            if (line.Length == 0) continue;
            var fields = line.Split(',');
            if (columns is null) { columns = fields; continue; }
            if (fields.Length == columns.Length) rows.Add(fields);
            else skipped++;
        }
        if (columns is null) throw new InvalidDataException($"{name} is empty: no header line");
        if (skipped > 0) Debug.Log($"Trace {name}: {skipped} lines without {columns.Length} fields left out");
        return new TraceTable(columns, rows, skipped);
    }

    public bool Has(string column) => index.ContainsKey(column);

    /// <summary>The column's place, or −1 when the trace has no such column.</summary>
    public int Column(string column) => index.GetValueOrDefault(column, -1);

    public string Text(int row, string column) => Rows[row][index[column]];

    public float Number(int row, string column) => ParseNumber(Rows[row][index[column]]);

    /// <summary>A whole column as numbers.</summary>
    public float[] Numbers(string column)
    {
        int c = index[column];
        var values = new float[Rows.Count];
        for (int r = 0; r < values.Length; r++) values[r] = ParseNumber(Rows[r][c]);
        return values;
    }

    static float ParseNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : float.NaN;
}
