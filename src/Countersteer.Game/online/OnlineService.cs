using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The online client of this run. The executable points it at a service before the first frame; until then every
/// request ends in its error handler. All online clients of the game share it, and so share one sign-in.
/// </summary>
public static class OnlineService
{
    static ClientApi client = new(ServiceEndpoint.None);

    public static ClientApi Client => client;

    /// <summary>Sends from now on to <paramref name="endpoint"/>; answers still due from the old one are dropped.</summary>
    public static void Configure(ServiceEndpoint endpoint)
    {
        var old = client;
        client = new ClientApi(endpoint);
        old.Dispose();
    }

    /// <summary>
    /// What `intconnect` follows: any network on the device, or a service on this machine, which needs none.
    /// A run forced offline configures no service, so it stays offline.
    /// </summary>
    public static bool IsReachable => Reachability.IsReachable || client.Endpoint.IsLoopback;
}
