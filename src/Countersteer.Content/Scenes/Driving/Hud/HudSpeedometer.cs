using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>Bottom right: a round speedometer with the rev needle on its arc, the gear as a big figure in the
/// middle, the speed below it, the rev bar and the speed bar. With the touch pads on screen it sits smaller at the
/// bottom centre, between the thumbs.</summary>
static class HudSpeedometer
{
    const int Size = 250;

    public static void Build(GameObject parent, game g, bool touch)
    {
        var corner = touch ? new Vector2(0.5f, 0) : new Vector2(1, 0);
        var place = touch ? new Vector2(0, 120) : new Vector2(-160, 160);
        var dial = Ui.Image(parent, "Speedometer", place, new Vector2(Size, Size), HudStyle.PanelColour,
            HudArt.Disc(Size), corner).GameObject;
        if (touch) dial.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        Ui.Image(dial, "Ring", Vector2.Zero, new Vector2(Size - 16, Size - 16), new Color(1, 1, 1, 0.85f), HudArt.Dial(Size - 16));
        // The red zone at the top of the revs.
        Ui.Image(dial, "RedZone", Vector2.Zero, new Vector2(Size - 16, Size - 16), HudStyle.Fail, HudArt.RedZone(Size - 16));

        g.gear_t = Ui.Label(dial, "gear_t", new Vector2(0, 14), new Vector2(120, 90), 86, "N");
        g.spd_t = Ui.Label(dial, "spd_t", new Vector2(0, -50), new Vector2(140, 36), 30, "0", HudStyle.Multiplier);
        Ui.Label(dial, "SpeedWord", new Vector2(0, -76), new Vector2(140, 20), 14, "SPEED", HudStyle.Muted);

        // The revs as the controller writes them (the bar's x scale), and the needle that follows them.
        var revs = Ui.Image(dial, "rpm_arr", new Vector2(-60, -102), new Vector2(120, 8), HudStyle.Chain,
            HudArt.Panel(120, 8, 4), pivot: new Vector2(0, 0.5f));
        revs.GameObject.Transform.LocalScale = new Vector3(0, 0.6f, 1);
        g.rpm_arr = revs.GameObject;
        var pivot = Ui.Element(dial, "NeedlePivot", Vector2.Zero, new Vector2(10, 10));
        Ui.Image(pivot, "Needle", new Vector2(0, 50), new Vector2(7, 100), HudStyle.Chain, HudArt.Panel(7, 100, 3));
        Ui.Image(dial, "Hub", Vector2.Zero, new Vector2(20, 20), HudStyle.Chain, HudArt.Disc(20));
        pivot.AddComponent<RevNeedle>().Revs = revs.GameObject;

        // The speed bar grows with the HUD speed: 1 unit of scale per 60, so about 200 units wide at top speed.
        var speedBar = Ui.Image(dial, "spd_i", new Vector2(-110, -136), new Vector2(22, 10), HudStyle.Multiplier,
            HudArt.Panel(22, 10, 5), pivot: new Vector2(0, 0.5f));
        speedBar.GameObject.Transform.LocalScale = new Vector3(0, 0.6f, 1);
        g.spd_i = speedBar.GameObject;
    }
}
