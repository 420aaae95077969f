using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>A garage button's pressed state: its face darkens while the finger is down.</summary>
public sealed class ButtonLook : Behaviour
{
    public static readonly Color FaceColor = new(0.13f, 0.14f, 0.17f, 0.94f);
    public UIImage? Face;
    /// <summary>The face's colour while not pressed.</summary>
    public Color Normal = FaceColor;

    protected override void OnPointerDown(PointerEvent e)
    {
        if (Face is not null) Face.Color = new Color(Normal.R * 0.6f, Normal.G * 0.6f, Normal.B * 0.6f, Normal.A);
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        if (Face is not null) Face.Color = Normal;
    }
}
