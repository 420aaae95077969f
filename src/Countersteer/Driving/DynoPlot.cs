/*
 * Draws the three runs of a dyno result into one PNG. Write scales each panel to the peak over all
 * runs, then walks the runs from left to right with a moving left edge, handing the lines to
 * TimeChart. One pixels-per-second factor serves all runs, so their widths compare directly.
 */
using Countersteer.Content.Bench;
using System.Globalization;
using Countersteer.Game;

namespace Countersteer.Driving;

/// <summary>
/// The dyno's chart: speed, gear, revs and slip over time, one panel each, with the three runs (full throttle,
/// braking from 100 km/h, held slide) side by side on the time axis.
/// </summary>
public static class DynoPlot
{
    const int Gap = TimeChart.Gap;
    static readonly (byte, byte, byte)[] RunColours = [(200, 60, 40), (40, 100, 190), (40, 150, 80)];

    record Panel(string Label, Func<TelemetrySample, float> Value, float Max);

    public static void Write(DynoResult r, string path)
    {
        var runs = new[] { ("THROTTLE", r.Acceleration), ("BRAKE", r.Braking), ("SLIDE", r.Slide) };
        // Each computed top is the peak rounded up to a whole step, but not under a floor: a peak
        // speed of 120 gives 150, one of 30 gives 50.
        Panel[] panels =
        [
            new("SPEED (UNITS)", s => s.Speed, MathF.Max(50, Ceil(runs.Max(x => x.Item2.Max(s => s.Speed)), 50))),
            new("GEAR", s => s.Gear, 5),
            new("RPM_TORQ", s => s.RpmTorq, MathF.Max(1.5f, Ceil(runs.Max(x => x.Item2.Max(s => s.RpmTorq)), 0.5f))),
            new("DRIFTANGLE (RAD)", s => s.DriftAngle, MathF.Max(1, Ceil(runs.Max(x => x.Item2.Max(s => s.DriftAngle)), 0.25f))),
        ];
        var chart = new TimeChart(panels.Length);

        float totalSeconds = runs.Sum(x => Duration(x.Item2));
        // Three runs leave two gaps, so 1230 pixels are shared: 30 seconds in total gives 41 per
        // second. The floor of 1 avoids dividing by zero.
        float pxPerSecond = (TimeChart.PlotRight - TimeChart.Left - 2 * Gap) / MathF.Max(totalSeconds, 1);
        float x0 = TimeChart.Left;
        for (int k = 0; k < runs.Length; k++)
        {
            var (name, samples) = runs[k];
            chart.Canvas.Text((int)x0, 12, name, RunColours[k]);
            if (samples.Count > 0)
            {
                float t0 = samples[0].Time;
                // Times count from the run's own first sample, so its line starts at x0.
                var x = samples.Select(s => x0 + (s.Time - t0) * pxPerSecond).ToArray();
                for (int p = 0; p < panels.Length; p++)
                    chart.Series(p, x, samples.Select(panels[p].Value).ToArray(), 0, panels[p].Max, RunColours[k]);
            }
            chart.Canvas.Text((int)x0, chart.Height - 18, $"{Duration(samples).ToString("0", CultureInfo.InvariantCulture)} S", TimeChart.Ink);
            x0 += Duration(samples) * pxPerSecond + Gap;
        }
        for (int p = 0; p < panels.Length; p++) chart.Frame(p, panels[p].Label, 0, panels[p].Max);
        chart.Save(path);
    }

    static float Duration(IReadOnlyList<TelemetrySample> s) => s.Count < 2 ? 0 : s[^1].Time - s[0].Time;
    static float Ceil(float v, float step) => MathF.Ceiling(v / step) * step;
}
