namespace Countersteer.Game;

public partial class main
{
    /// <summary>
    /// `intconnect` from the device's network state, with the local leaderboard service counting as reachable.
    /// The "MAIN" component runs it every frame and the garage when its screen opens.
    /// </summary>
    public static void RefreshConnection() => intconnect = OnlineService.IsReachable;
}
