using System.Text.RegularExpressions;

namespace Countersteer.Game;

/// <summary>
/// Where the online client sends its requests and for which title: the hosted service over HTTPS, a service at a
/// given address (a group's own), a service started on demand (the local one), or none at all.
/// </summary>
public sealed partial class ServiceEndpoint
{
    readonly Func<CancellationToken, Task<Uri>> address;

    ServiceEndpoint(string titleId, bool isLoopback, Func<CancellationToken, Task<Uri>> address)
    {
        TitleId = titleId;
        IsLoopback = isLoopback;
        this.address = address;
    }

    public string TitleId { get; }

    /// <summary>On this machine: reachable without any network.</summary>
    public bool IsLoopback { get; }

    /// <summary>The base address, ending in "/".</summary>
    internal async Task<Uri> AddressAsync(CancellationToken cancel) => WithSlash(await address(cancel));

    /// <summary>Title ids become part of a host name: letters and digits only.</summary>
    public static bool IsValidTitleId(string? titleId) => titleId is not null && TitleIdPattern().IsMatch(titleId);

    public static ServiceEndpoint Hosted(string titleId)
    {
        if (!IsValidTitleId(titleId)) throw new ArgumentException($"not a title id: '{titleId}'", nameof(titleId));
        var uri = new Uri($"https://{titleId.ToLowerInvariant()}.playfabapi.com/");
        return new ServiceEndpoint(titleId, false, _ => Task.FromResult(uri));
    }

    public static ServiceEndpoint At(Uri baseAddress, string titleId)
    {
        if (!baseAddress.IsAbsoluteUri || baseAddress.Scheme is not ("http" or "https"))
            throw new ArgumentException($"not an http or https address: '{baseAddress}'", nameof(baseAddress));
        return new ServiceEndpoint(titleId, baseAddress.IsLoopback, _ => Task.FromResult(baseAddress));
    }

    /// <summary>A service on this machine that <paramref name="start"/> brings up when the first request needs it.</summary>
    public static ServiceEndpoint Started(string titleId, Func<CancellationToken, Task<Uri>> start) => new(titleId, true, start);

    /// <summary>No service: every request ends in its error handler.</summary>
    public static ServiceEndpoint None { get; } = new("", false,
        _ => Task.FromException<Uri>(new InvalidOperationException("no online service is set up")));

    static Uri WithSlash(Uri uri) => uri.AbsolutePath.EndsWith('/') ? uri : new Uri(uri + "/");

    [GeneratedRegex("^[A-Za-z0-9]{1,32}$")]
    private static partial Regex TitleIdPattern();
}
