using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The scene controller of a driving scene, on "game_script". It is a facade: the drift chain's numbers live in
/// <see cref="DriftChain"/>, levels in <see cref="LevelRules"/>, labels in <see cref="SpeedLabel"/> and
/// <see cref="ChallengeClock"/>; the partial files here apply them to the scene in the game's order. This part
/// holds the class-level switches and values that other behaviours read and write.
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
    /// <summary>Which surface sound the car makes: 0 at start, 1 after running on asphalt without skidding, 2 on dirt.</summary>
    public static float groundnum;
    /// <summary>The game camera, which light sprites turn to face.</summary>
    public static GameObject? GameCamB;
    /// <summary>The furthest checkpoint reached this lap and the one passed last; different means wrong way.</summary>
    public static int chp_drift, chp_drift2;
    /// <summary>1 while a marker challenge runs.</summary>
    public static float inEvent;
    /// <summary>1 while the in-game menu asks for pause.</summary>
    public static float pause;
    /// <summary>Points factor: 3 while the player drifts in the AI car's draft, else 1.</summary>
    public static float DraftMult = 1;
    /// <summary>The rear wheels' reference objects "WH_RL_z" and "WH_RR_z".</summary>
    public static GameObject? whRLpos, whRRpos;
    /// <summary>The zone-name text, written by zone triggers.</summary>
    public static UIText? zn_t;

    /// <summary>Returns the class-level values to those at process start.</summary>
    public static void ResetDrivingSwitches()
    {
        Controls_A = false;
        PCControls = false;
        carScore = 0;
        groundColl = null;
        groundnum = 0;
        GameCamB = null;
        chp_drift = chp_drift2 = 0;
        inEvent = 0;
        pause = 0;
        DraftMult = 1;
        whRLpos = whRRpos = null;
        zn_t = null;
        MCamera_Game.ResetGlobals();
    }
}
