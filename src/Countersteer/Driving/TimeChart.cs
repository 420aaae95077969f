using System.Globalization;

namespace Countersteer.Driving;

/// <summary>
/// The charts' drawing: panels stacked one under the other over a shared time axis, each with its label, a dotted
/// grid with its scale at the left, lines of values, shaded stretches and marks across every panel. The dyno's
/// chart and the trace plots both draw with it.
/// </summary>
public sealed class TimeChart
{
    public const int Width = 1400, PanelHeight = 170, Top = 40, Left = 90, Right = 20, Gap = 30;
    public static readonly (byte, byte, byte) Background = (250, 250, 247), Grid = (215, 215, 210), Ink = (40, 40, 45);

    readonly int panels;
    public PixelCanvas Canvas { get; }
    public int Height { get; }
    /// <summary>Where the plotting area ends on the right.</summary>
    public static int PlotRight => Width - Right;

    public TimeChart(int panels)
    {
        this.panels = panels;
        Height = Top + panels * (PanelHeight + Gap) + 20;
        Canvas = new PixelCanvas(Width, Height, Background);
    }

    public static float PanelBottom(int row) => Top + row * (PanelHeight + Gap) + PanelHeight;

    /// <summary>The pixel row of <paramref name="value"/> in a panel scaled from <paramref name="min"/> to
    /// <paramref name="max"/>; values outside are held at the panel's edge.</summary>
    public static float Y(int row, float value, float min, float max) =>
        PanelBottom(row) - Math.Clamp((value - min) / (max - min), 0, 1) * PanelHeight;

    /// <summary>The grid, the scale and the label of a panel; drawn last so they sit over the lines.</summary>
    public void Frame(int row, string label, float min, float max)
    {
        int bottom = (int)PanelBottom(row), top = bottom - PanelHeight;
        for (int g = 0; g <= 4; g++)
        {
            int y = bottom - g * PanelHeight / 4;
            for (int x = Left; x < PlotRight; x += 3) Canvas.Set(x, y, Grid);
            Canvas.Text(8, y - 6, (min + (max - min) * g / 4).ToString("0.##", CultureInfo.InvariantCulture), Ink, 1);
        }
        Canvas.Text(Left + 6, top + 4, label, Ink);
    }

    /// <summary>A line through the points; a NaN value leaves a gap.</summary>
    public void Series(int row, ReadOnlySpan<float> x, ReadOnlySpan<float> values, float min, float max, (byte, byte, byte) colour)
    {
        for (int i = 1; i < values.Length; i++)
        {
            if (float.IsNaN(values[i - 1]) || float.IsNaN(values[i])) continue;
            Canvas.Line(x[i - 1], Y(row, values[i - 1], min, max), x[i], Y(row, values[i], min, max), colour);
        }
    }

    /// <summary>Shades the pixel columns <paramref name="x0"/> to <paramref name="x1"/> in every panel.</summary>
    public void Shade(float x0, float x1, (byte, byte, byte) colour)
    {
        int from = (int)MathF.Floor(x0), width = Math.Max(1, (int)MathF.Ceiling(x1) - from);
        for (int row = 0; row < panels; row++) Canvas.Fill(from, (int)PanelBottom(row) - PanelHeight, width, PanelHeight, colour);
    }

    /// <summary>A vertical mark across every panel.</summary>
    public void Mark(float x, (byte, byte, byte) colour)
    {
        for (int row = 0; row < panels; row++)
            Canvas.Fill((int)MathF.Round(x), (int)PanelBottom(row) - PanelHeight, 2, PanelHeight, colour);
    }

    static readonly float[] RoundSteps = [1, 1.2f, 1.6f, 2, 2.4f, 3, 4, 5, 6, 8, 10];

    /// <summary>The next round number at or above <paramref name="value"/> (a scale whose quarters read well),
    /// at least <paramref name="least"/>.</summary>
    public static float RoundUp(float value, float least)
    {
        if (!(value > least)) return least;
        float power = MathF.Pow(10, MathF.Floor(MathF.Log10(value)));
        foreach (float step in RoundSteps)
            if (value <= step * power * 1.0001f) return step * power;
        return 10 * power;
    }

    public void Save(string path) => Canvas.SavePng(path);
}
