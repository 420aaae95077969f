using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>
/// The five touch controls as they look, for the driving HUD and for the garage's layout editor alike: round pads
/// with an arrow (the hand brake with its word) on the pad canvas, an 800 × 450 area stretched over the middle of
/// the screen canvas, where the stored layout's places are measured. On a screen narrower than 16:9 (a 4:3 tablet)
/// the pad canvas shrinks to the screen's width, so no pad stands off the edge.
/// </summary>
public static class TouchPadArt
{
    public static readonly Vector2 CanvasSize = new(800, 450);
    /// <summary>Screen-canvas units per pad-canvas unit (720 / 450) on a screen of 16:9 or wider.</summary>
    public const float CanvasScale = 1.6f;
    /// <summary>A pad's diameter on the pad canvas at size factor 1.</summary>
    public const float PadSize = 90;
    const int Picture = 200;

    /// <summary>What each control is: its object name, its default place and its icon (none for the hand brake,
    /// which shows its word), in the order of the layout's control numbers 1 to 5.</summary>
    public static readonly IReadOnlyList<(string Name, IReadOnlyList<float> Place, Vector2? Arrow)> Controls =
    [
        ("pad_gas", ControlLayout.Gas, Vector2.UnitY),
        ("pad_brake", ControlLayout.Brake, -Vector2.UnitY),
        ("pad_ebrake", ControlLayout.HandBrake, null),
        ("pad_left", ControlLayout.Left, -Vector2.UnitX),
        ("pad_right", ControlLayout.Right, Vector2.UnitX),
    ];

    /// <summary>The pad canvas under <paramref name="parent"/>, centred on it.</summary>
    public static GameObject PadCanvas(GameObject parent, string name)
    {
        var canvas = Ui.Element(parent, name, Vector2.Zero, CanvasSize);
        canvas.AddComponent<PadCanvasFit>();
        return canvas;
    }

    /// <summary>The pad canvas's scale on a screen canvas showing <paramref name="visible"/> units: the height's
    /// scale, or less when the screen is too narrow for the canvas's width.</summary>
    public static float Fit(Vector2 visible) => MathF.Min(CanvasScale, visible.X / CanvasSize.X);

    /// <summary>Control <paramref name="index"/> (0 gas ... 4 steer right) at its default place: the pad image takes
    /// the finger; its icon and its highlight ring (off) come with it.</summary>
    public static GameObject Pad(GameObject canvas, int index, out UIImage? icon, out UIImage glow)
    {
        var (name, place, arrow) = Controls[index];
        var pad = Ui.Image(canvas, name, new Vector2(place[0], place[1]), new Vector2(PadSize, PadSize),
            Color.White.WithAlpha(PadFeedback.Released), HudArt.Disc(Picture), takesPointer: true).GameObject;
        glow = Ui.Image(pad, "Glow", Vector2.Zero, new Vector2(PadSize * 1.12f, PadSize * 1.12f), HudStyle.Chain.WithAlpha(0.8f),
            HudArt.Dial(Picture + 24));
        glow.Enabled = false;
        icon = arrow is { } towards
            ? Ui.Image(pad, "Icon", Vector2.Zero, new Vector2(PadSize * 0.6f, PadSize * 0.6f), HudStyle.Outline.WithAlpha(PadFeedback.Released),
                HudArt.Arrow(128, towards))
            : null;
        if (arrow is null) Ui.Label(pad, "Label", Vector2.Zero, new Vector2(PadSize, 30), 17, "E-BRAKE", HudStyle.Fail);
        return pad;
    }
}

/// <summary>Keeps the pad canvas fitted to the screen it is shown on, window resizes included.</summary>
public sealed class PadCanvasFit : Behaviour
{
    protected override void Awake() => Fit();
    protected override void Update() => Fit();

    void Fit()
    {
        for (var p = Transform.Parent; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is { IsRoot: true } canvas)
            {
                float scale = TouchPadArt.Fit(canvas.Rect.Size);
                if (Transform.LocalScale.X != scale) Transform.LocalScale = new Vector3(scale, scale, 1);
                return;
            }
    }
}
