using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>
/// The telemetry panel on the left of the driving HUD (F3): speed, gear and revs; the four wheels' sideways slips and
/// loads as bars, laid out as the wheels stand; the drift value against the 22 that scores; the chain with its
/// multiplier clock and the gap that banks it; and the last five seconds of the drift value as a scrolling graph.
/// Hidden by default; F4 starts a trace, which the panel's corner shows.
/// </summary>
static class TelemetryPanel
{
    public const float Width = 330, Height = 345;
    /// <summary>Pixels from the top of the screen: under the level panel, above the minimap.</summary>
    const float FromTop = 112;
    /// <summary>The graph's and the drift bar's top: the drift value of a wide, fast slide.</summary>
    public const float DriftScale = 60;
    /// <summary>Slip (radians) and load (newtons) of a full bar.</summary>
    public const float SlipScale = 0.6f, LoadScale = 8000;
    const float BarWidth = 140, GraphWidth = 300, GraphHeight = 50;

    public static void Build(GameObject canvas, game controller)
    {
        var keys = canvas.AddComponent<TelemetryKeys>();
        var root = Ui.Panel(canvas, "TelemetryPanel", new Vector2(Width / 2 + 16, -FromTop - Height / 2), new Vector2(Width, Height), new Vector2(0, 1)).GameObject;
        keys.panel = root;
        root.SetActive(false);
        var view = root.AddComponent<TelemetryView>();
        view.keys = keys;
        view.controller = controller;

        Ui.Label(root, "Title", new Vector2(0, 154), new Vector2(Width - 28, 24), 18, "TELEMETRY", HudStyle.Multiplier, TextAlignment.MiddleLeft);
        view.recording = Ui.Label(root, "Recording", new Vector2(0, 154), new Vector2(Width - 28, 24), 16, "", HudStyle.Fail, TextAlignment.MiddleRight);
        view.engine = Ui.Label(root, "Engine", new Vector2(0, 130), new Vector2(Width - 28, 24), 17, "", HudStyle.Text, TextAlignment.MiddleLeft);

        string[] names = ["FL", "FR", "RL", "RR"];
        for (int w = 0; w < 4; w++)
        {
            var cell = new Vector2(w % 2 == 0 ? -80 : 80, w < 2 ? 90 : 42);
            view.wheelText[w] = Ui.Label(root, names[w], cell + new Vector2(0, 14), new Vector2(BarWidth + 10, 20), 14, names[w], HudStyle.Muted, TextAlignment.MiddleLeft);
            view.slipBar[w] = Bar(root, names[w] + "_slip", cell + new Vector2(0, -6), BarWidth, 9, HudStyle.Chain);
            view.loadBar[w] = Bar(root, names[w] + "_load", cell + new Vector2(0, -20), BarWidth, 6, HudStyle.Multiplier);
        }

        view.driftText = Ui.Label(root, "Drift", new Vector2(0, 6), new Vector2(Width - 28, 22), 16, "", HudStyle.Text, TextAlignment.MiddleLeft);
        view.driftBar = Bar(root, "DriftBar", new Vector2(0, -12), GraphWidth, 14, HudStyle.Chain);
        float thresholdX = -GraphWidth / 2 + GraphWidth * DriftChain.DriftValue / DriftScale;
        Ui.Image(root, "DriftThreshold", new Vector2(thresholdX, -12), new Vector2(2, 22), Color.White);

        view.chainText = Ui.Label(root, "Chain", new Vector2(0, -36), new Vector2(Width - 28, 22), 16, "", HudStyle.Text, TextAlignment.MiddleLeft);
        view.clockText = Ui.Label(root, "Clock", new Vector2(0, -52), new Vector2(Width - 28, 18), 13, "", HudStyle.Muted, TextAlignment.MiddleLeft);
        view.clockBar = Bar(root, "ClockBar", new Vector2(0, -63), GraphWidth, 6, HudStyle.Multiplier);
        view.gapText = Ui.Label(root, "Gap", new Vector2(0, -76), new Vector2(Width - 28, 18), 13, "", HudStyle.Muted, TextAlignment.MiddleLeft);
        view.gapBar = Bar(root, "GapBar", new Vector2(0, -87), GraphWidth, 6, HudStyle.Gold);

        // The graph: one column per slot, oldest on the left, and the line of 22 across it.
        float graphBottom = -Height / 2 + 10;
        Ui.Image(root, "Graph", new Vector2(0, graphBottom + GraphHeight / 2), new Vector2(GraphWidth, GraphHeight), new Color(0, 0, 0, 0.35f));
        float column = GraphWidth / DriftGraph.Slots;
        for (int i = 0; i < DriftGraph.Slots; i++)
        {
            var bar = Ui.Image(root, "g" + i, new Vector2(-GraphWidth / 2 + (i + 0.5f) * column, graphBottom + GraphHeight / 2),
                new Vector2(column, GraphHeight), HudStyle.Muted);
            bar.FillMethod = FillMethod.Vertical;
            bar.FillAmount = 0;
            view.graph[i] = bar;
        }
        Ui.Image(root, "GraphThreshold", new Vector2(0, graphBottom + GraphHeight * DriftChain.DriftValue / DriftScale),
            new Vector2(GraphWidth, 1), new Color(1, 1, 1, 0.7f));
        Ui.Label(root, "GraphLabel", new Vector2(0, graphBottom + GraphHeight + 8), new Vector2(Width - 28, 18), 13,
            "DRIFT, LAST 5 S", HudStyle.Muted, TextAlignment.MiddleLeft);
    }

    /// <summary>A dark track with a fill that grows from its left end.</summary>
    static UIImage Bar(GameObject parent, string name, Vector2 at, float width, float height, Color colour)
    {
        Ui.Image(parent, name + "_track", at, new Vector2(width, height), new Color(1, 1, 1, 0.12f));
        var fill = Ui.Image(parent, name, at, new Vector2(width, height), colour);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        return fill;
    }
}
