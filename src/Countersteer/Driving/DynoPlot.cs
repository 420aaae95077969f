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
    const int Width = 1400, PanelHeight = 170, Top = 40, Left = 90, Right = 20, Gap = 30;
    static readonly (byte, byte, byte) Background = (250, 250, 247), Grid = (215, 215, 210), Ink = (40, 40, 45);
    static readonly (byte, byte, byte)[] RunColours = [(200, 60, 40), (40, 100, 190), (40, 150, 80)];

    record Panel(string Label, Func<TelemetrySample, float> Value, float Max);

    public static void Write(DynoResult r, string path)
    {
        var runs = new[] { ("THROTTLE", r.Acceleration), ("BRAKE", r.Braking), ("SLIDE", r.Slide) };
        Panel[] panels =
        [
            new("SPEED (UNITS)", s => s.Speed, MathF.Max(50, Ceil(runs.Max(x => x.Item2.Max(s => s.Speed)), 50))),
            new("GEAR", s => s.Gear, 5),
            new("RPM_TORQ", s => s.RpmTorq, MathF.Max(1.5f, Ceil(runs.Max(x => x.Item2.Max(s => s.RpmTorq)), 0.5f))),
            new("DRIFTANGLE (RAD)", s => s.DriftAngle, MathF.Max(1, Ceil(runs.Max(x => x.Item2.Max(s => s.DriftAngle)), 0.25f))),
        ];
        int height = Top + panels.Length * (PanelHeight + Gap) + 20;
        var canvas = new PixelCanvas(Width, height, Background);

        float totalSeconds = runs.Sum(x => Duration(x.Item2));
        float pxPerSecond = (Width - Left - Right - 2 * Gap) / MathF.Max(totalSeconds, 1);
        float x0 = Left;
        for (int k = 0; k < runs.Length; k++)
        {
            var (name, samples) = runs[k];
            canvas.Text((int)x0, 12, name, RunColours[k]);
            float span = Duration(samples) * pxPerSecond;
            for (int p = 0; p < panels.Length; p++) DrawRun(canvas, panels[p], p, samples, x0, pxPerSecond, RunColours[k]);
            canvas.Text((int)x0, height - 18, $"{Duration(samples).ToString("0", CultureInfo.InvariantCulture)} S", Ink);
            x0 += span + Gap;
        }
        for (int p = 0; p < panels.Length; p++) Frame(canvas, panels[p], p);
        canvas.SavePng(path);
    }

    static void DrawRun(PixelCanvas c, Panel panel, int row, IReadOnlyList<TelemetrySample> samples, float x0, float pxPerSecond, (byte, byte, byte) colour)
    {
        if (samples.Count == 0) return;
        float t0 = samples[0].Time, bottom = PanelBottom(row);
        float Y(TelemetrySample s) => bottom - Math.Clamp(panel.Value(s) / panel.Max, 0, 1) * PanelHeight;
        for (int i = 1; i < samples.Count; i++)
            c.Line(x0 + (samples[i - 1].Time - t0) * pxPerSecond, Y(samples[i - 1]), x0 + (samples[i].Time - t0) * pxPerSecond, Y(samples[i]), colour);
    }

    static void Frame(PixelCanvas c, Panel panel, int row)
    {
        int bottom = (int)PanelBottom(row), top = bottom - PanelHeight;
        for (int g = 0; g <= 4; g++)
        {
            int y = bottom - g * PanelHeight / 4;
            for (int x = Left; x < Width - Right; x += 3) c.Set(x, y, Grid);
            c.Text(8, y - 6, (panel.Max * g / 4).ToString("0.##", CultureInfo.InvariantCulture), Ink, 1);
        }
        c.Text(Left + 6, top + 4, panel.Label, Ink);
    }

    static float PanelBottom(int row) => Top + row * (PanelHeight + Gap) + PanelHeight;
    static float Duration(IReadOnlyList<TelemetrySample> s) => s.Count < 2 ? 0 : s[^1].Time - s[0].Time;
    static float Ceil(float v, float step) => MathF.Ceiling(v / step) * step;
}
