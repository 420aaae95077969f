using Countersteer.Cli;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Online;

public enum OnlineKind { Offline, Hosted, Remote, Local }

/// <summary>
/// Which service the game talks to. A title id alone means the hosted service over HTTPS; a base address means a
/// service there (a group's own `countersteer backend`), for the given title or "local"; neither means the local
/// service started inside the game. The command line beats the environment; a bad environment value is logged
/// and ignored, a bad option is a usage error.
/// </summary>
public sealed record OnlineSettings(OnlineKind Kind, string TitleId, Uri? Address)
{
    public const string TitleVariable = "COUNTERSTEER_TITLE_ID";
    public const string UrlVariable = "COUNTERSTEER_BACKEND_URL";
    public const string LocalTitle = "local";

    public static OnlineSettings From(Options options, Func<string, string?> environment)
    {
        if (options.Has("offline")) return new(OnlineKind.Offline, "", null);
        string? title = Choose(options, "title", environment(TitleVariable), TitleVariable, ServiceEndpoint.IsValidTitleId,
            "takes letters and digits only");
        string? url = Choose(options, "backend-url", environment(UrlVariable), UrlVariable, s => ParseAddress(s) is not null,
            "takes an http or https address");
        if (url is not null) return new(OnlineKind.Remote, title ?? LocalTitle, ParseAddress(url));
        return title is not null ? new(OnlineKind.Hosted, title, null) : new(OnlineKind.Local, LocalTitle, null);
    }

    static string? Choose(Options options, string optionName, string? variable, string variableName, Func<string, bool> valid,
        string rule)
    {
        if (options.Get(optionName) is { } option)
            return valid(option) ? option : throw new UsageException($"--{optionName} {rule}, not '{option}'");
        if (string.IsNullOrEmpty(variable)) return null;
        if (valid(variable)) return variable;
        Debug.Log($"{variableName} {rule}; '{variable}' is ignored");
        return null;
    }

    static Uri? ParseAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri : null;
}
