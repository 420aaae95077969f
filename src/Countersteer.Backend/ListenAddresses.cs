using System.Net;

namespace Countersteer.Backend;

/// <summary>What the bound addresses mean: whether only this machine can reach them, and which one a local client uses.</summary>
internal static class ListenAddresses
{
    /// <summary>True when every address is a loopback one, so no other machine can connect.</summary>
    public static bool LoopbackOnly(IEnumerable<string> addresses) => addresses.All(IsLoopback);

    /// <summary>The address a client on this machine connects to; a wildcard host becomes 127.0.0.1.</summary>
    public static Uri ForLocalClient(IReadOnlyList<string> addresses)
    {
        var chosen = addresses.FirstOrDefault(a => a.StartsWith("http://", StringComparison.OrdinalIgnoreCase)) ?? addresses[0];
        var uri = new UriBuilder(Wildcard(chosen));
        if (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && (ip.Equals(IPAddress.Any) || ip.Equals(IPAddress.IPv6Any)))
            uri.Host = "127.0.0.1";
        uri.Path = "/";
        return uri.Uri;
    }

    private static bool IsLoopback(string address)
    {
        var host = new Uri(Wildcard(address)).Host.Trim('[', ']');
        if (host.Equals("localhost", StringComparison.OrdinalIgnoreCase)) return true;
        return IPAddress.TryParse(host, out var ip) && IPAddress.IsLoopback(ip);
    }

    // Kestrel reports "any address" bindings with a '*' or '+' host, which Uri does not parse.
    private static string Wildcard(string address) =>
        address.Replace("://*", "://0.0.0.0", StringComparison.Ordinal).Replace("://+", "://0.0.0.0", StringComparison.Ordinal);
}
