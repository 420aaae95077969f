using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>The HUD's one palette: white text with a dark drop shadow, dark glass panels, orange for the chain, cyan for
/// the multiplier, red only for failures.</summary>
public static class HudStyle
{
    public static readonly Color Text = Color.White;
    public static readonly Color Outline = new(0.02f, 0.03f, 0.05f, 0.9f);
    public static readonly Color PanelColour = new(0, 0, 0, 0.45f);
    public static readonly Color Chain = new(1f, 0.58f, 0.12f);
    public static readonly Color Multiplier = new(0.2f, 0.86f, 0.95f);
    public static readonly Color Fail = new(0.95f, 0.2f, 0.16f);
    public static readonly Color Muted = new(0.78f, 0.82f, 0.88f);
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);
    public static readonly Color Cover = new(0.04f, 0.05f, 0.08f, 1f);
}
