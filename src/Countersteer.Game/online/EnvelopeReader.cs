/*
 * Parses the body once and lets the HTTP status, not the content, choose the path: 200 to 299 goes
 * to Success, which deserializes "data", and the rest goes to Failure, which gathers whatever
 * error fields it can read. JSON that does not parse or does not fit becomes a failed outcome
 * instead of an exception. Both paths read views into one JsonDocument, so they must finish before
 * Read disposes it.
 */
using System.Net;
using System.Text.Json;

namespace Countersteer.Game;

/// <summary>
/// Turns an answer of the service into a result or an error: the success envelope's "data", the error envelope's
/// fields, or one of the client's own errors when the body is no envelope at all (an edge's HTML page, a
/// truncated or empty body).
/// </summary>
internal static class EnvelopeReader
{
    public static ApiOutcome<T> Read<T>(string call, HttpStatusCode status, byte[] body, TimeSpan? retryAfterHeader)
    {
        int http = (int)status;
        JsonDocument document;
        try
        {
            // Parse would reject an empty body too; testing first gives that case its own message.
            if (body.Length == 0) return ApiOutcome<T>.Failed(ApiError.NotJson(call, http, "the answer was empty"));
            // Parsing under the serializer's own depth limit makes a body nested too deeply fail
            // here, as not JSON.
            document = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = ApiJson.Options.MaxDepth });
        }
        catch (JsonException)
        {
            return ApiOutcome<T>.Failed(ApiError.NotJson(call, http, "the answer was not JSON"));
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return ApiOutcome<T>.Failed(ApiError.NotJson(call, http, "the answer was not an envelope"));
            return http is >= 200 and < 300 ? Success<T>(call, http, root) : Failure<T>(call, http, root, retryAfterHeader);
        }
    }

    static ApiOutcome<T> Success<T>(string call, int http, JsonElement root)
    {
        if (!root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
            return ApiOutcome<T>.Failed(ApiError.NotJson(call, http, "the answer had no data"));
        try
        {
            return data.Deserialize<T>(ApiJson.Options) is { } result
                ? ApiOutcome<T>.Ok(result)
                : ApiOutcome<T>.Failed(ApiError.NotJson(call, http, "the answer had no data"));
        }
        catch (JsonException e)
        {
            // Only the JSON path of the value that did not fit goes into the message.
            return ApiOutcome<T>.Failed(ApiError.NotJson(call, http, $"the answer's data did not fit ({e.Path})"));
        }
    }

    static ApiOutcome<T> Failure<T>(string call, int http, JsonElement root, TimeSpan? retryAfterHeader)
    {
        int? retryAfter = Int(root, "retryAfterSeconds");
        // The body's figure wins over the header. Rounding up keeps a wait from ending early (1.2
        // s becomes 2), and the clamp turns a negative time into 0 and keeps the cast within int.
        if (retryAfterHeader is { } header) retryAfter ??= (int)Math.Ceiling(Math.Clamp(header.TotalSeconds, 0, int.MaxValue));
        // Missing fields get substitutes, so a bare {} with status 503 still yields the name
        // "ServiceUnavailable", and RetryRule can decide from the status alone.
        return ApiOutcome<T>.Failed(new ApiError(
            call,
            http,
            Int(root, "errorCode") ?? ApiError.Unknown,
            String(root, "error") ?? ((HttpStatusCode)http).ToString(),
            String(root, "errorMessage"),
            Details(root),
            retryAfter));
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number; a fraction or
    /// a value beyond int gives null.
    /// </summary>
    static int? Int(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : null;

    static string? String(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>Field name to messages; entries of any other shape are left out.</summary>
    static Dictionary<string, string[]>? Details(JsonElement root)
    {
        if (!root.TryGetProperty("errorDetails", out var details) || details.ValueKind != JsonValueKind.Object) return null;
        var result = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var field in details.EnumerateObject())
        {
            if (field.Value.ValueKind != JsonValueKind.Array) continue;
            // A repeated field name keeps its last array, and an array without strings yields an
            // empty one.
            result[field.Name] = field.Value.EnumerateArray()
                .Where(m => m.ValueKind == JsonValueKind.String)
                .Select(m => m.GetString()!)
                .ToArray();
        }
        return result;
    }
}
