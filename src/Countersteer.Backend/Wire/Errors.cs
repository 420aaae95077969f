/*
 * Builds the failures that the stores and the request pipeline report, pairing an HTTP status with
 * an error name and number. Factories returning ApiException are meant to be thrown: CallPipeline
 * catches the exception, logs its message and writes its Error as the envelope. Those returning a
 * plain ApiError are for code that writes the envelope itself, with nothing to unwind.
 */
namespace Countersteer.Backend.Wire;

/// <summary>The backend's error names and numbers, as the clients branch on them.</summary>
internal static class Errors
{
    /// <summary>
    /// The one factory here that fills Details: field "Name" with message "too long" is sent as
    /// errorDetails {"Name":["too long"]}, while errorMessage keeps the general text.
    /// </summary>
    public static ApiException InvalidParams(string field, string message) =>
        new(new ApiError(400, "InvalidParams", 1000, "Invalid input parameters",
            new Dictionary<string, string[]> { [field] = [message] }));

    public static ApiException AccountNotFound(string message) => Bad("AccountNotFound", 1001, message);
    public static ApiException InvalidTitleId(string message) => Bad("InvalidTitleId", 1004, message);
    public static ApiException NameNotAvailable() => Bad("NameNotAvailable", 1058, "Name not available");
    public static ApiException InvalidRequest(string message) => Bad("InvalidRequest", 1071, message);
    public static ApiException InvalidContentType() =>
        Bad("InvalidContentType", 1144, "Content-Type must be application/json");
    public static ApiException KeyLengthExceeded(string message) => Bad("KeyLengthExceeded", 1145, message);
    public static ApiException DataLengthExceeded(string message) => Bad("DataLengthExceeded", 1146, message);
    public static ApiException TooManyKeys(string message) => Bad("TooManyKeys", 1147, message);
    public static ApiException StatisticVersionInvalid(string name) =>
        Bad("StatisticVersionInvalid", 1198, $"Statistic {name} has no such version");
    public static ApiException StatisticCountLimitExceeded() =>
        Bad("StatisticCountLimitExceeded", 1203, "The title holds as many statistics as it may");
    public static ApiException DuplicateStatisticName(string name) =>
        Bad("DuplicateStatisticName", 1253, $"Statistic {name} appears more than once");
    public static ApiException LeaderboardVersionNotAvailable() =>
        Bad("LeaderboardVersionNotAvailable", 1277, "That leaderboard version is not available");
    public static ApiException RequestViewConstraintParamsNotAllowed(string field) =>
        Bad("RequestViewConstraintParamsNotAllowed", 1303, $"Profile field {field} is not available to clients");

    public static ApiException NotAuthenticated() =>
        new(new ApiError(401, "NotAuthenticated", 1074, "This API method does not allow anonymous callers."));

    /// <summary>
    /// Shares its name and number with InvalidRequest and MethodNotAllowed, so only the HTTP status
    /// (413, 400 or 405) and the message tell the three apart.
    /// </summary>
    public static ApiException BodyTooLarge(int limit) =>
        new(new ApiError(413, "InvalidRequest", 1071, $"Request body is larger than {limit} bytes"));

    public static ApiError UnknownCall() =>
        new(404, "InvalidAPIEndpoint", 1131, "No such API method");

    public static ApiError MethodNotAllowed() =>
        new(405, "InvalidRequest", 1071, "Every API method takes POST");

    /// <summary>
    /// The wait reaches the client twice, as the Retry-After header and as retryAfterSeconds in the
    /// body, both written by Envelope.WriteErrorAsync.
    /// </summary>
    public static ApiError Throttled(int retryAfterSeconds) =>
        new(429, "APIClientRequestRateLimitExceeded", 1199, "The client is sending too many requests",
            RetryAfterSeconds: retryAfterSeconds);

    public static ApiError ServiceUnavailable() =>
        new(503, "ServiceUnavailable", 1123, "The service is busy; try again later");

    /// <summary>
    /// The text is fixed because the client sees it; CallPipeline puts the exception's own type and
    /// message in the log only.
    /// </summary>
    public static ApiError InternalServerError() =>
        new(500, "InternalServerError", 1110, "The service failed to handle the request");

    /// <summary>
    /// Fixes the status at 400, so a refusal that needs another status, such as 401 or 413, builds
    /// its ApiError directly.
    /// </summary>
    private static ApiException Bad(string name, int code, string message) =>
        new(new ApiError(400, name, code, message));
}
