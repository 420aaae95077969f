using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Cameras;

/// <summary>The sharpen filter the game's main cameras carry: it wins back the crispness the scaled-down render
/// loses on the way up to the window.</summary>
public static class SharpenKit
{
    public const float Sharpness = 0.3f;

    public static Sharpen AddTo(GameObject camera)
    {
        var sharpen = camera.AddComponent<Sharpen>();
        sharpen.Sharpness = Sharpness;
        sharpen.material = new Material("Sharpen");
        return sharpen;
    }
}
