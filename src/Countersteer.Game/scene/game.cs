using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The scene controller of a driving scene, on "game_script". This part holds the class-level switches and
/// values that the car physics reads and writes; scoring, set-up and the HUD extend the class.
/// </summary>
public partial class game : Behaviour
{
    /// <summary>The controls are live: set when a run starts, cleared at the finish.</summary>
    public static bool Controls_A;
    /// <summary>Keyboard mode: the car reads the input axes instead of the touch pads.</summary>
    public static bool PCControls;
    /// <summary>The drift value this frame: rear-left sideways slip × speed units.</summary>
    public static float carScore;
    /// <summary>The collider under the player car's rear-left wheel; none while that wheel is in the air.</summary>
    public static Collider? groundColl;
    /// <summary>Which surface sound the car makes: 0 at start, 1 asphalt, 2 dirt.</summary>
    public static float groundnum;
    /// <summary>The game camera, which light sprites turn to face.</summary>
    public static GameObject? GameCamB;

    /// <summary>Returns the switches to their values at process start.</summary>
    public static void ResetDrivingSwitches()
    {
        Controls_A = false;
        PCControls = false;
        carScore = 0;
        groundColl = null;
        groundnum = 0;
        GameCamB = null;
    }
}
