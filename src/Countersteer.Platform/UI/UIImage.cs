namespace Countersteer.Platform;

public enum FillMethod { None, Horizontal, Vertical }

/// <summary>
/// A coloured rectangle, or a picture tinted by <see cref="Graphic.Color"/>. A filled image shows only the part
/// given by <see cref="FillAmount"/>, growing from the left (horizontal) or from the bottom (vertical).
/// </summary>
public sealed class UIImage : Graphic
{
    /// <summary>The picture; none draws a plain colour rectangle.</summary>
    public Texture2D? Texture;
    public FillMethod FillMethod = FillMethod.None;
    /// <summary>0..1; values outside are clamped when drawn.</summary>
    public float FillAmount = 1f;
    /// <summary>Rounded corners of this radius in canvas units (half the height makes a pill, or a disc when
    /// square); 0 keeps them square. Pictures are drawn square.</summary>
    public float CornerRadius;
}
