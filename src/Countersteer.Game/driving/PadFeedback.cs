using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>How a touch control shows that it is held: its image's alpha, the colour kept.</summary>
public static class PadFeedback
{
    public const float Held = 0.7f;
    public const float Released = 0.4f;

    /// <summary>Sets the alpha of the image on <paramref name="pad"/>, looked up at every call.</summary>
    public static void Set(GameObject pad, float alpha)
    {
        if (pad.GetComponent<UIImage>() is { } image) image.Color = image.Color.WithAlpha(alpha);
    }
}
