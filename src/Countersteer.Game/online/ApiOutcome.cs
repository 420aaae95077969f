namespace Countersteer.Game;

/// <summary>What one request came to: its result, or the error that ends in the error handler.</summary>
internal readonly record struct ApiOutcome<T>(T? Result, ApiError? Error)
{
    public static ApiOutcome<T> Ok(T result) => new(result, null);
    public static ApiOutcome<T> Failed(ApiError error) => new(default, error);
}
