namespace Countersteer.Backend.Wire;

/// <summary>One failure as the error envelope reports it.</summary>
internal sealed record ApiError(
    int HttpStatus,
    string Error,
    int ErrorCode,
    string Message,
    IReadOnlyDictionary<string, string[]>? Details = null,
    int? RetryAfterSeconds = null);

/// <summary>Thrown by a call to end it with an error envelope.</summary>
internal sealed class ApiException(ApiError error) : Exception(error.Message)
{
    public ApiError Error { get; } = error;
}
