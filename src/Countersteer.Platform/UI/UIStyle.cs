namespace Countersteer.Platform;

/// <summary>
/// The one palette and the sizes of the game's screens: white text with a dark shadow, panels black at about
/// 45 % with rounded corners, a warm orange accent, cyan for the multiplier and red only for failures.
/// </summary>
public static class UIStyle
{
    public static readonly Color Text = new(1f, 1f, 1f);
    public static readonly Color TextDim = new(0.72f, 0.75f, 0.80f);
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.7f);
    public static readonly Color Panel = new(0f, 0f, 0f, 0.45f);
    /// <summary>Slider tracks, unticked boxes and empty fields.</summary>
    public static readonly Color Track = new(0.16f, 0.17f, 0.20f, 0.92f);
    public static readonly Color TrackEdge = new(0.34f, 0.36f, 0.42f, 1f);
    public static readonly Color Accent = new(1f, 0.55f, 0.12f);
    public static readonly Color Multiplier = new(0.2f, 0.85f, 1f);
    public static readonly Color Failure = new(0.92f, 0.2f, 0.18f);
    public static readonly Color Selection = new(1f, 0.55f, 0.12f, 0.38f);
    public static readonly Color Knob = new(0.97f, 0.97f, 0.98f);

    public const float Corner = 10f;
    public const float FontSize = 24f;
    public const float SmallFontSize = 18f;
}
