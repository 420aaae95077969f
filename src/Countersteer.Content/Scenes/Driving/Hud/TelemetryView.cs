/*
 * Copies live values into widgets that were created and assigned beforehand, and keeps no state of
 * its own between frames. LateUpdate finds the car, then writes the engine line, the wheels, the
 * drift value, the chain's clocks and finally the graph. Text and bars go through Set and Fill,
 * which skip a widget that was not assigned.
 */
using System.Globalization;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>Fills the telemetry panel from the car and the controller every frame it shows; hidden, it costs nothing.</summary>
sealed class TelemetryView : Behaviour
{
    public TelemetryKeys? keys;
    public game? controller;
    public UIText? recording, engine, driftText, chainText, clockText, gapText;
    public UIImage? driftBar, clockBar, gapBar;
    /// <summary>
    /// Index 0 to 3 means FL, FR, RL, RR here, in Names and in the local wheels array; reorder them
    /// together or readings land on the wrong wheel.
    /// </summary>
    public readonly UIText?[] wheelText = new UIText?[4];
    public readonly UIImage?[] slipBar = new UIImage?[4], loadBar = new UIImage?[4];
    public readonly UIImage?[] graph = new UIImage?[DriftGraph.Slots];
    static readonly IReadOnlyList<string> Names = ["FL", "FR", "RL", "RR"];

    protected override void LateUpdate()
    {
        var car = carphys.GameCar?.GetComponent<carphys>();
        // Without a car or controller the widgets keep whatever they last showed.
        if (controller is null || car is null) return;
        // Keeps the decimal point a dot whatever the system's language.
        var inv = CultureInfo.InvariantCulture;
        Set(recording, keys?.Tracing == true ? "REC F4" : "");
        Set(engine, string.Create(inv, $"SPEED {MathF.Floor(controller.carSpeed)}   GEAR {car.gear_num + 1}   REVS {car.rpm_torq:0.00}"));

        WheelCollider?[] wheels = [car.wheelColliderFL, car.wheelColliderFR, car.wheelColliderRL, car.wheelColliderRR];
        for (int w = 0; w < 4; w++)
        {
            // Needs a default because a missing collider skips the call that would fill it.
            WheelHit hit = default;
            bool grounded = wheels[w]?.GetGroundHit(out hit) == true;
            float slip = grounded ? hit.SidewaysSlip : 0, load = grounded ? hit.Force : 0;
            // Load is shown in thousands of newtons: 4000 reads 4.0 KN and fills half of a bar
            // scaled to 8000.
            Set(wheelText[w], grounded ? string.Create(inv, $"{Names[w]}  {slip:+0.00;-0.00} RAD  {load / 1000:0.0} KN") : Names[w] + "  IN THE AIR");
            // The bar shows size only, so -0.3 and 0.3 both fill half; the sign is in the text.
            Fill(slipBar[w], MathF.Abs(slip) / TelemetryPanel.SlipScale);
            Fill(loadBar[w], load / TelemetryPanel.LoadScale);
        }

        float value = game.carScore;
        // The comparison is strict and uses the unrounded value, so exactly 22 stays muted while
        // 22.04, printed as 22.0, is coloured.
        bool scores = value > DriftChain.DriftValue;
        Set(driftText, string.Create(inv, $"DRIFT {value:0.0} / {DriftChain.DriftValue:0}"));
        Fill(driftBar, value / TelemetryPanel.DriftScale);
        if (driftBar is not null) driftBar.Color = scores ? HudStyle.Chain : HudStyle.Muted;

        var chain = controller.chain;
        Set(chainText, chain.Running
            ? string.Create(inv, $"CHAIN {chain.score_var}   X{chain.multdrift}   COINS {chain.money_int}")
            : string.Create(inv, $"NO CHAIN   X{chain.multdrift}"));
        Set(clockText, string.Create(inv, $"MULTIPLIER CLOCK {chain.timer3:0.0} / {DriftChain.StepTime:0} S"));
        Fill(clockBar, chain.timer3 / DriftChain.StepTime);
        Set(gapText, chain.Running ? string.Create(inv, $"GAP {chain.timer:0.0} / {DriftChain.BankGap:0.0} S TO BANK") : "GAP  -");
        Fill(gapBar, chain.Running ? chain.timer / DriftChain.BankGap : 0);

        // Checked this late so that everything above still updates without keys; only the graph
        // needs them.
        if (keys is null) return;
        for (int i = 0; i < graph.Length; i++)
        {
            var bar = graph[i];
            if (bar is null) continue;
            float v = keys.graph[i];
            bar.FillAmount = Math.Clamp(v / TelemetryPanel.DriftScale, 0, 1);
            bar.Color = v > DriftChain.DriftValue ? HudStyle.Chain : HudStyle.Muted;
        }
    }

    static void Set(UIText? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>
    /// Clamping keeps a reading beyond its scale at a full bar: a drift of 90 on a scale of 60
    /// gives 1.5 and shows as 1.
    /// </summary>
    static void Fill(UIImage? bar, float fraction)
    {
        if (bar is not null) bar.FillAmount = Math.Clamp(fraction, 0, 1);
    }
}
