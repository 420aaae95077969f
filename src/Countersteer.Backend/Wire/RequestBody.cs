using System.Text.Json;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;

namespace Countersteer.Backend.Wire;

/// <summary>Reads a call's body: JSON by content type, bounded in size, an object at the top.</summary>
internal static class RequestBody
{
    private static readonly JsonDocumentOptions ParseOptions = new() { MaxDepth = 32 };
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// How much of an oversized body is read and dropped before answering, as a multiple of the limit: a client
    /// still sending when the connection closes would lose the answer to a reset. Past this the server stops reading.
    /// </summary>
    public const int DrainFactor = 8;

    public static async Task<RequestFields> ReadAsync(HttpRequest request, int limit, CancellationToken cancel)
    {
        if (!IsJson(request.ContentType)) throw Errors.InvalidContentType();
        try
        {
            var bytes = await ReadBoundedAsync(request.Body, limit, cancel);
            return bytes is null ? throw Errors.BodyTooLarge(limit) : Parse(bytes);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            throw Errors.BodyTooLarge(limit);
        }
        catch (BadHttpRequestException)
        {
            throw Errors.InvalidRequest("The request body could not be read");
        }
    }

    /// <summary>Parses a body already read; anything but one JSON object is a malformed request.</summary>
    public static RequestFields Parse(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        // The parser checks the encoding only of what it reads closely; a bad byte in a skipped name would slip by.
        if (!Utf8.IsValid(bytes.Span)) throw Errors.InvalidRequest("The request body is not UTF-8 text");
        try
        {
            using var document = JsonDocument.Parse(bytes, ParseOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw Errors.InvalidRequest("The request body must be a JSON object");
            return new RequestFields(document.RootElement.Clone());
        }
        catch (JsonException)
        {
            throw Errors.InvalidRequest("The request body is not valid JSON");
        }
    }

    private static bool IsJson(string? contentType) =>
        MediaTypeHeaderValue.TryParse(contentType, out var media)
        && media.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase);

    /// <summary>The body, or null when it is larger than the limit (the rest is then read and dropped).</summary>
    private static async Task<byte[]?> ReadBoundedAsync(Stream body, int limit, CancellationToken cancel)
    {
        using var copy = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel)) > 0)
        {
            if (copy.Length + read > limit)
            {
                while (await body.ReadAsync(chunk, cancel) > 0) { }
                return null;
            }
            copy.Write(chunk, 0, read);
        }
        return copy.ToArray();
    }
}
