/*
 * Build lays out the settings panel on the left and Leaderboard fills a scrolling table on the
 * right, both under the canvas passed in. The controls keep their own state, and the only links
 * between them are two kinds of handler: each slider writes its readout, and the name field writes
 * its hint. Both depend on when the handler is attached relative to the first value. The table's
 * rows are made-up data worked out from the row index.
 */
using System.Globalization;
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes;

/// <summary>
/// The sandbox's settings panel and score table: every standard control live, to try with the mouse and
/// keyboard (sliders, a group of toggles, the name field, a long scrolling table).
/// </summary>
public static class SandboxWidgets
{
    public static void Build(Transform canvas)
    {
        var panel = UIControls.Panel(canvas, "Settings", new Vector2(-340, -20), new Vector2(460, 520)).Transform;
        UIControls.Label(panel, "Title", "SETTINGS", new Vector2(0, 220), new Vector2(400, 50), 34);

        ValueSlider(panel, "SOUND", 150, 0.7f);
        ValueSlider(panel, "MUSIC", 80, 0.45f);

        UIControls.Label(panel, "QualityTitle", "QUALITY", new Vector2(0, 20), new Vector2(400, 30), UIStyle.SmallFontSize).Color = UIStyle.TextDim;
        var group = panel.GameObject.AddComponent<ToggleGroup>();
        string[] levels = ["LOW", "MEDIUM", "HIGH"];
        for (int i = 0; i < levels.Length; i++)
        {
            var toggle = UIControls.Toggle(panel, "q_" + levels[i], levels[i], new Vector2(-132 + i * 132, -20), 132);
            // The toggle joins its group before its state is set, and the state is set without
            // notifying, so MEDIUM starts on without raising a change.
            toggle.Group = group;
            toggle.SetIsOnWithoutNotify(i == 1);
        }

        UIControls.Label(panel, "NameTitle", "DRIVER NAME", new Vector2(0, -80), new Vector2(400, 30), UIStyle.SmallFontSize).Color = UIStyle.TextDim;
        var name = UIControls.InputField(panel, "Name", new Vector2(0, -128), new Vector2(400, 52), "ENTER NAME", 25);
        // This is set before the handler below is attached, so the hint keeps its starting text,
        // which is right for these 12 characters.
        name.Text = "NIGHT RUNNER";
        name.ActivateInputField();
        var hint = UIControls.Label(panel, "NameHint", "3 TO 25 CHARACTERS", new Vector2(0, -180), new Vector2(400, 30), UIStyle.SmallFontSize);
        hint.Color = UIStyle.TextDim;
        // Two characters show NAME TOO SHORT and a third brings the range back; the upper bound
        // matches the 25 passed to the field.
        name.ValueChanged += text => hint.Text = text.Length is >= 3 and <= 25 ? "3 TO 25 CHARACTERS" : "NAME TOO SHORT";

        Leaderboard(canvas);
    }

    static void ValueSlider(Transform panel, string title, float y, float value)
    {
        UIControls.Label(panel, title + "Title", title, new Vector2(0, y + 26), new Vector2(400, 30), UIStyle.SmallFontSize).Color = UIStyle.TextDim;
        var slider = UIControls.Slider(panel, title, new Vector2(-30, y - 4), 340);
        var readout = UIControls.Label(panel, title + "Value", "", new Vector2(175, y - 4), new Vector2(60, 36), UIStyle.FontSize, TextAlignment.MiddleRight);
        // The readout starts empty and only this handler fills it, so it must be attached before
        // the value is assigned.
        slider.ValueChanged += v => readout.Text = Percent(v);
        slider.Value = value;
    }

    /// <summary>
    /// Turns a fraction into a whole percentage without a sign: 0.45 gives "45". Halves round to
    /// the even number, so 0.125 gives "12".
    /// </summary>
    static string Percent(float v) => MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture);

    static void Leaderboard(Transform canvas)
    {
        const int rows = 100;
        const float rowHeight = 49f;
        UIControls.Label(canvas, "BoardTitle", "TOP 100", new Vector2(330, 220), new Vector2(520, 50), 34);
        var view = UIControls.ScrollView(canvas, "Board", new Vector2(330, -60), new Vector2(520, 500));
        var content = view.Content!;
        // The height must cover all the rows, as they are placed by hand: 100 × 49 = 4900, and the
        // last one ends at 4851 + 44 = 4895.
        content.SizeDelta = new Vector2(0, rows * rowHeight);
        for (int i = 0; i < rows; i++)
        {
            var row = new GameObject("Row" + (i + 1).ToString(CultureInfo.InvariantCulture));
            row.Transform.SetParent(content.Transform, false);
            var rect = row.AddComponent<RectTransform>();
            // Anchored along the content's top edge with a top pivot, a row stretches with the
            // width and its offset counts down from the top: row index 2 starts at -98.
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = new Vector2(1, 1);
            rect.Pivot = new Vector2(0.5f, 1);
            // The height of 44 leaves a gap of 5 between rows. Being 12 narrower and shifted 6
            // left puts the whole spare width on the right side.
            rect.SizeDelta = new Vector2(-12, rowHeight - 5);
            rect.AnchoredPosition = new Vector2(-6, -i * rowHeight);
            var back = row.AddComponent<UIImage>();
            back.Color = i % 2 == 0 ? new Color(1, 1, 1, 0.08f) : new Color(1, 1, 1, 0.03f);
            back.CornerRadius = 8;
            string rank = (i + 1).ToString(CultureInfo.InvariantCulture);
            var place = UIControls.Label(row.Transform, "Rank", rank, new Vector2(-205, 0), new Vector2(60, 40), 22, TextAlignment.MiddleRight);
            if (i < 3) place.Color = UIStyle.Accent;
            UIControls.Label(row.Transform, "Name", "DRIVER " + rank, new Vector2(-40, 0), new Vector2(240, 40), 22);
            // Points fall by a fixed step, so the ranks stay in order and the last row still has
            // 755,657.
            long points = 9_800_000L - i * 91_357L;
            UIControls.Label(row.Transform, "Points", points.ToString("N0", CultureInfo.InvariantCulture), new Vector2(160, 0), new Vector2(160, 40), 22, TextAlignment.MiddleRight);
        }
        // Scrolling comes after the content has its height and rows. The offset is 171.5, three
        // and a half rows, so the table opens part-way down.
        view.ScrollTo(new Vector2(0, 3.5f * rowHeight));
    }
}
