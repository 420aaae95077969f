namespace Countersteer.Game;

/// <summary>Codes that open the maker's web pages in the browser.</summary>
public static class SiteCodes
{
    public static readonly IReadOnlyList<MenuCode> All =
    [
        new(60, _ => WebLinks.Open(WebLinks.PrivacyPolicy)),
        new(61, _ => WebLinks.Open(WebLinks.Terms)),
        new(62, _ => WebLinks.Open(WebLinks.GamePage)),
        new(71, _ => WebLinks.Open(WebLinks.VideoChannel)),
        new(72, _ => WebLinks.Open(WebLinks.SocialPage)),
    ];
}
