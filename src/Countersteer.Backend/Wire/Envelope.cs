/*
 * Turns a call's outcome into one JSON object and sends it as the HTTP response. Both public
 * writers pass a callback to WriteAsync, which supplies the outer braces, so a callback writes
 * only properties. The JSON is built in memory before the status and headers are set, because
 * neither can change once the body has started.
 */
using System.Buffers;
using System.Globalization;
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Countersteer.Backend.Wire;

/// <summary>Writes the success and error envelopes every call answers with.</summary>
internal static class Envelope
{
    public static Task WriteSuccessAsync(HttpContext context, JsonObject data) =>
        WriteAsync(context, 200, writer =>
        {
            writer.WriteNumber("code", 200);
            writer.WriteString("status", "OK");
            writer.WritePropertyName("data");
            data.WriteTo(writer);
        });

    public static Task WriteErrorAsync(HttpContext context, ApiError error)
    {
        if (error.RetryAfterSeconds is int retry)
            context.Response.Headers.RetryAfter = retry.ToString(CultureInfo.InvariantCulture);
        return WriteAsync(context, error.HttpStatus, writer =>
        {
            writer.WriteNumber("code", error.HttpStatus);
            // The word is the enum member's name, so 413 gives "RequestEntityTooLarge"; a number
            // the enum lacks comes out as its digits.
            writer.WriteString("status", StatusWord(error.HttpStatus));
            writer.WriteString("error", error.Error);
            writer.WriteNumber("errorCode", error.ErrorCode);
            writer.WriteString("errorMessage", error.Message);
            if (error.Details is { } details)
            {
                writer.WriteStartObject("errorDetails");
                foreach (var (field, messages) in details)
                {
                    writer.WriteStartArray(field);
                    foreach (var message in messages) writer.WriteStringValue(message);
                    writer.WriteEndArray();
                }
                writer.WriteEndObject();
            }
            if (error.RetryAfterSeconds is int seconds) writer.WriteNumber("retryAfterSeconds", seconds);
        });
    }

    /// <summary>The HTTP reason as one word, e.g. "BadRequest" or "TooManyRequests".</summary>
    public static string StatusWord(int status) => ((HttpStatusCode)status).ToString();

    /// <summary>
    /// If the callback throws, no byte has been sent and the status is still unset, so CallPipeline
    /// can answer with an error envelope instead.
    /// </summary>
    private static async Task WriteAsync(HttpContext context, int status, Action<Utf8JsonWriter> body)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        // Disposing the writer flushes its last bytes into the buffer, so WrittenCount below is
        // complete only after this block closes.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }
        var response = context.Response;
        response.StatusCode = status;
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = buffer.WrittenCount;
        await response.Body.WriteAsync(buffer.WrittenMemory, context.RequestAborted);
    }
}
