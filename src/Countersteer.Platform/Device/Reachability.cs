using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Countersteer.Platform;

/// <summary>
/// Whether the machine is on any network: a non-loopback interface that is up and has a usable address.
/// The game asks every frame, so the answer is kept for a couple of seconds between looks at the interfaces.
/// </summary>
public static class Reachability
{
    const long RecheckMilliseconds = 2000;

    static bool? forced;
    static bool cached;
    static long? checkedAt;

    public static bool IsReachable
    {
        get
        {
            if (forced is { } value) return value;
            long now = Environment.TickCount64;
            if (checkedAt is not { } last || now - last >= RecheckMilliseconds)
            {
                cached = LookAtInterfaces();
                checkedAt = now;
            }
            return cached;
        }
    }

    /// <summary>Pins the answer (--offline, tests); null goes back to asking the machine.</summary>
    public static void Force(bool? reachable) => forced = reachable;

    static bool LookAtInterfaces()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.NetworkInterfaceType == NetworkInterfaceType.Loopback || nic.OperationalStatus != OperationalStatus.Up)
                    continue;
                foreach (var unicast in nic.GetIPProperties().UnicastAddresses)
                    if (IsUsable(unicast.Address)) return true;
            }
            return false;
        }
        catch (Exception e)
        {
            Debug.Log($"Network interfaces could not be read: {e.Message}");
            return false;
        }
    }

    /// <summary>Loopback and link-local addresses exist without any network behind them.</summary>
    internal static bool IsUsable(IPAddress address)
    {
        if (IPAddress.IsLoopback(address)) return false;
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
            return !address.IsIPv6LinkLocal && !address.IsIPv6Multicast;
        if (address.AddressFamily != AddressFamily.InterNetwork) return false;
        var b = address.GetAddressBytes();
        return !(b[0] == 169 && b[1] == 254) && !(b[0] == 0);
    }

    internal static void Reset()
    {
        forced = null;
        checkedAt = null;
    }
}
