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
    /// <summary>A dark edge drawn round every letter so the text reads over sky and asphalt; clear for none.</summary>
    public Color Outline = new(0, 0, 0, 0);
    /// <summary>Width of the outline in canvas units.</summary>
    public float OutlineWidth = 2f;
}
