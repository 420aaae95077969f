using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;

namespace Countersteer.Backend.Wire;

/// <summary>Reads a call's body: JSON by content type, bounded in size, an object at the top.</summary>
internal static class RequestBody
{
    private static readonly JsonDocumentOptions ParseOptions = new() { MaxDepth = 32 };
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    public static async Task<RequestFields> ReadAsync(HttpRequest request, int limit, CancellationToken cancel)
    {
        if (!IsJson(request.ContentType)) throw Errors.InvalidContentType();
        if (request.ContentLength > limit) throw Errors.BodyTooLarge(limit);
        byte[] bytes;
        try
        {
            bytes = await ReadBoundedAsync(request.Body, limit, cancel);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            throw Errors.BodyTooLarge(limit);
        }
        catch (BadHttpRequestException)
        {
            throw Errors.InvalidRequest("The request body could not be read");
        }
        return Parse(bytes);
    }

    /// <summary>Parses a body already read; anything but one JSON object is a malformed request.</summary>
    public static RequestFields Parse(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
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

    private static async Task<byte[]> ReadBoundedAsync(Stream body, int limit, CancellationToken cancel)
    {
        using var copy = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel)) > 0)
        {
            if (copy.Length + read > limit) throw Errors.BodyTooLarge(limit);
            copy.Write(chunk, 0, read);
        }
        return copy.ToArray();
    }
}
