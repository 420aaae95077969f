using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The traffic manager on "TRAFFIC". This part holds the player car it spawns traffic around; the scene
/// set-up writes it.</summary>
public partial class TrafficManager : Behaviour
{
    public static GameObject? CarPhys;

    public static void ResetPlayerCar() => CarPhys = null;
}
