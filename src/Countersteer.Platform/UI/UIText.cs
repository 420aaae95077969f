using System.Numerics;

namespace Countersteer.Platform;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text label drawn in its element's rectangle; line breaks start new lines.</summary>
public sealed class UIText : Graphic
{
    public string Text = "";
    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize = 24f;
    public TextAlignment Alignment = TextAlignment.MiddleCenter;
    /// <summary>A drop shadow under the letters so they read over sky and asphalt; clear draws none.</summary>
    public Color ShadowColor = Color.Clear;
    /// <summary>How far the shadow falls, in canvas units (y up: negative is below).</summary>
    public Vector2 ShadowOffset = new(2f, -2f);
}
