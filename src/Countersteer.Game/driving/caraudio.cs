using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The car's sound, on the car's "Audio" child. The controller takes the gear-shift source from here and
/// publishes the drift and speed figures that the engine sound follows.
/// </summary>
public partial class caraudio : Behaviour
{
    /// <summary>Plays once at every upshift.</summary>
    public AudioSource? as_gshift;

    /// <summary>Copy of the touch drive input (+1 gas, −1 brake, 0 none); cleared with the car's touch inputs.</summary>
    public static float AxisMobile;
    /// <summary>The drift value published by the car each frame.</summary>
    public static float a_carScore;
    /// <summary>The car's speed in speed units, published each frame.</summary>
    public static float a_carSpeed;

    public static void ResetShared()
    {
        AxisMobile = 0;
        a_carScore = 0;
        a_carSpeed = 0;
    }
}
