using System.Globalization;
using System.Text;

namespace Countersteer.Game;

/// <summary>
/// A failed online request: the service's error envelope, or one of the client's own codes when no envelope
/// came back (the connection failed, the answer was not JSON). Game logic branches on <see cref="ErrorCode"/> only.
/// </summary>
public sealed record ApiError(
    string Call,
    int HttpStatus,
    int ErrorCode,
    string Error,
    string? ErrorMessage,
    IReadOnlyDictionary<string, string[]>? ErrorDetails = null,
    int? RetryAfterSeconds = null)
{
    // The client's own codes; the service never sends them.
    public const int Unknown = 1;
    public const int ConnectionError = 2;
    public const int JsonParseError = 3;

    // The service's codes the client acts on.
    public const int NameNotAvailable = 1058;
    public const int NotAuthenticated = 1074;
    public const int InvalidSessionTicket = 1100;
    public const int ApiClientRequestRateLimitExceeded = 1199;

    /// <summary>Longest report written to the log: the service's texts are not ours to trust.</summary>
    internal const int MaxReportLength = 400;

    /// <summary>One line for the log: the call, the error's name and numbers, the service's text and field
    /// messages, with control characters replaced and the length bounded.</summary>
    public string GenerateErrorReport()
    {
        var text = new StringBuilder();
        text.Append(Call).Append(": ").Append(Error).Append(" (")
            .Append(ErrorCode.ToString(CultureInfo.InvariantCulture));
        if (HttpStatus > 0) text.Append(", HTTP ").Append(HttpStatus.ToString(CultureInfo.InvariantCulture));
        text.Append(')');
        if (!string.IsNullOrEmpty(ErrorMessage)) text.Append(' ').Append(ErrorMessage);
        if (ErrorDetails is not null)
            foreach (var (field, messages) in ErrorDetails)
                text.Append("; ").Append(field).Append(": ").Append(string.Join(", ", messages));
        return Printable(text.ToString());
    }

    static string Printable(string report)
    {
        var clean = string.Concat(report.Take(MaxReportLength).Select(c => char.IsControl(c) ? ' ' : c));
        return report.Length > MaxReportLength ? clean + "..." : clean;
    }

    internal static ApiError Connection(string call, string why) => new(call, 0, ConnectionError, "ConnectionError", why);

    internal static ApiError NotJson(string call, int httpStatus, string why) =>
        new(call, httpStatus, JsonParseError, "JsonParseError", why);
}
