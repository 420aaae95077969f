using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The five web pages of the garage menus, all on the game's site. The site's address is a setting
/// (<see cref="UseSite"/>); a page opens in the browser without a shell, and only an http or https address opens.
/// </summary>
public static class WebLinks
{
    public const string DefaultSite = "https://countersteer.example";

    public static string Site { get; private set; } = DefaultSite;

    public static string PrivacyPolicy => Site + "/privacy";
    public static string Terms => Site + "/terms";
    public static string GamePage => Site + "/";
    public static string VideoChannel => Site + "/videos";
    public static string SocialPage => Site + "/community";

    /// <summary>Makes <paramref name="site"/> the site of every page; an address that is not http or https is
    /// logged and the site stays as it was.</summary>
    public static void UseSite(string site)
    {
        if (Uri.TryCreate(site, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            Site = site.TrimEnd('/');
            return;
        }
        Debug.Log($"Web site '{site}' is not an http or https address; the pages stay on {Site}");
    }

    public static bool Open(string address) => WebPage.Open(address);
}
