using System.Globalization;
using Countersteer.Game;

namespace Countersteer.Driving;

/// <summary>
/// A score trace drawn over time: the chosen columns one panel each, every stretch with a running chain
/// (<c>drift</c> = 1) shaded, every lost chain marked red and every banked one green, the time in seconds below.
/// </summary>
public static class TracePlot
{
    public static readonly IReadOnlyList<string> DefaultColumns = ["car_speed", "car_score", "score_var", "multdrift", "slip_rl", "slip_rr"];

    /// <summary>Scales that reach at least this far, so the drift threshold and the top multiplier always show.</summary>
    static readonly Dictionary<string, float> LeastTop = new() { ["car_score"] = 30, ["multdrift"] = DriftChain.MaxMultiplier };

    static readonly (byte, byte, byte) Line = (200, 60, 40), ChainShade = (252, 232, 204), FailMark = (215, 40, 30),
        BankMark = (60, 160, 80), Threshold = (120, 120, 230);

    /// <summary>Draws <paramref name="columns"/> of <paramref name="trace"/>; each must be a numeric column of it.</summary>
    public static void Write(TraceTable trace, IReadOnlyList<string> columns, string path)
    {
        var time = trace.Numbers("time");
        var drift = trace.Has("drift") ? trace.Numbers("drift") : new float[time.Length];
        var events = trace.Has("events") ? Enumerable.Range(0, time.Length).Select(r => trace.Text(r, "events")).ToArray() : null;
        var chart = new TimeChart(columns.Count);

        float t0 = time.Length > 0 ? time[0] : 0, t1 = time.Length > 0 ? time[^1] : 1;
        float pxPerSecond = (TimeChart.PlotRight - TimeChart.Left) / MathF.Max(t1 - t0, 0.001f);
        var x = time.Select(t => TimeChart.Left + (t - t0) * pxPerSecond).ToArray();

        // Chains under everything else.
        for (int r = 0, start = -1; r <= time.Length; r++)
        {
            bool on = r < time.Length && drift[r] == 1;
            if (on && start < 0) start = r;
            if (!on && start >= 0) { chart.Shade(x[start], r < time.Length ? x[r] : x[^1], ChainShade); start = -1; }
        }
        for (int r = 1; r < time.Length; r++)
        {
            bool failed = events is not null && events[r].Contains("fail", StringComparison.Ordinal);
            bool banked = !failed && drift[r - 1] == 1 && (drift[r] == 0 || events is not null && events[r].Contains("bank", StringComparison.Ordinal));
            if (failed) chart.Mark(x[r], FailMark);
            else if (banked) chart.Mark(x[r], BankMark);
        }

        for (int p = 0; p < columns.Count; p++)
        {
            var values = trace.Numbers(columns[p]);
            var (min, max) = Scale(values, LeastTop.GetValueOrDefault(columns[p], 1));
            if (columns[p] == "car_score")
            {
                float y = TimeChart.Y(p, DriftChain.DriftValue, min, max);
                for (int px = TimeChart.Left; px < TimeChart.PlotRight; px += 6) chart.Canvas.Fill(px, (int)y, 3, 1, Threshold);
            }
            chart.Series(p, x, values, min, max, Line);
            chart.Frame(p, columns[p], min, max);
        }
        TimeAxis(chart, t0, t1, pxPerSecond);
        chart.Canvas.Text(TimeChart.Left, 12, "CHAIN", (230, 150, 60));
        chart.Canvas.Text(TimeChart.Left + 90, 12, "BANKED", BankMark);
        chart.Canvas.Text(TimeChart.Left + 190, 12, "FAIL", FailMark);
        chart.Save(path);
    }

    /// <summary>From 0 to a round number over the highest value; a column that goes below 0 (a slip, a position) gets
    /// a scale as far below 0 as above, so 0 sits on the middle line.</summary>
    static (float Min, float Max) Scale(float[] values, float leastTop)
    {
        float lo = 0, hi = 0;
        foreach (var v in values)
        {
            if (!float.IsFinite(v)) continue;
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        if (lo >= 0) return (0, TimeChart.RoundUp(hi, leastTop));
        float reach = TimeChart.RoundUp(MathF.Max(-lo, hi), 0.1f);
        return (-reach, reach);
    }

    static void TimeAxis(TimeChart chart, float t0, float t1, float pxPerSecond)
    {
        float step = TimeChart.RoundUp((t1 - t0) / 12, 0.5f);
        for (float t = MathF.Ceiling(t0 / step) * step; t <= t1; t += step)
        {
            int px = (int)(TimeChart.Left + (t - t0) * pxPerSecond);
            chart.Canvas.Fill(px, chart.Height - 26, 1, 5, TimeChart.Ink);
            chart.Canvas.Text(px - 6, chart.Height - 18, t.ToString("0.#", CultureInfo.InvariantCulture), TimeChart.Ink, 1);
        }
        chart.Canvas.Text(8, chart.Height - 18, "TIME (S)", TimeChart.Ink, 1);
    }
}
