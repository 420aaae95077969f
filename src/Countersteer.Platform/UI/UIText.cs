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
}
