using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The telemetry keys of a driving scene: F3 shows or hides the telemetry panel, F4 starts or saves a score trace.
/// It also keeps the drift value's last five seconds for the panel's graph, so the graph is full when the panel
/// opens. Whether the panel shows carries over to the next driving scene of the session; a trace ends with its scene.
/// </summary>
public sealed class TelemetryKeys : Behaviour
{
    public const string PanelKey = "f3", TraceKey = "f4";

    /// <summary>The panel was last left showing.</summary>
    public static bool PanelShown;

    /// <summary>The panel's root, hidden while the panel is off.</summary>
    public GameObject? panel;
    public readonly DriftGraph graph = new();
    readonly TraceSwitch trace = new();
    float sinceFlush;

    public bool Tracing => trace.Running;

    public static void ResetShown() => PanelShown = false;

    protected override void Start() => panel?.SetActive(PanelShown);

    protected override void Update()
    {
        if (Input.GetKeyDown(PanelKey))
        {
            PanelShown = !PanelShown;
            panel?.SetActive(PanelShown);
        }
        if (Input.GetKeyDown(TraceKey) && GameObject.Find("game_script")?.GetComponent<game>() is { } controller)
            trace.Toggle(controller);
        graph.Add(Time.DeltaTime, game.carScore);
        sinceFlush += Time.UnscaledDeltaTime;
        if (sinceFlush >= 1) { sinceFlush = 0; trace.Flush(); }
    }

    protected override void OnDestroy() => trace.Stop();
}
