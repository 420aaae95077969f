using System.Globalization;
using System.Net.Http.Headers;
using System.Text.Json;

namespace Countersteer.Game;

/// <summary>
/// One HTTP exchange with the Client API: a POST of JSON to /Client/&lt;Call&gt;, the session ticket in
/// X-Authorization, and the answer read into a result or an error. Never throws for anything the network or
/// the service does; a request that takes longer than <see cref="Timeout"/> ends as a connection error.
/// </summary>
internal sealed class ApiTransport : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);
    /// <summary>A top-100 leaderboard with profiles is a few tens of kilobytes; far larger is not an answer of ours.</summary>
    const int MaxAnswerBytes = 4 * 1024 * 1024;

    static readonly string NoAnswer = string.Create(CultureInfo.InvariantCulture, $"no answer within {Timeout.TotalSeconds} s");

    readonly HttpClient http;

    public ApiTransport(bool useProxy)
    {
        var handler = new SocketsHttpHandler
        {
            UseProxy = useProxy,
            ConnectTimeout = Timeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = System.Net.DecompressionMethods.All,
        };
        http = new HttpClient(handler) { Timeout = Timeout, MaxResponseContentBufferSize = MaxAnswerBytes };
    }

    public async Task<ApiOutcome<TResult>> PostAsync<TRequest, TResult>(Uri baseAddress, string call, TRequest body,
        string? sessionTicket, CancellationToken cancel)
    {
        try
        {
            // Written out whole, so the request carries its length rather than a chunked body.
            var content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(body, ApiJson.Options));
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(baseAddress, "Client/" + call)) { Content = content };
            if (sessionTicket is not null) request.Headers.TryAddWithoutValidation("X-Authorization", sessionTicket);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel);
            byte[] answer = await response.Content.ReadAsByteArrayAsync(cancel);
            return EnvelopeReader.Read<TResult>(call, response.StatusCode, answer, RetryAfter(response.Headers.RetryAfter));
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            return ApiOutcome<TResult>.Failed(ApiError.Connection(call, NoAnswer));
        }
        catch (OperationCanceledException)
        {
            return ApiOutcome<TResult>.Failed(ApiError.Connection(call, "the request was cancelled"));
        }
        catch (Exception e) when (e is HttpRequestException or IOException or ObjectDisposedException)
        {
            return ApiOutcome<TResult>.Failed(ApiError.Connection(call, e.Message));
        }
    }

    static TimeSpan? RetryAfter(RetryConditionHeaderValue? header) => header switch
    {
        { Delta: { } delta } => delta,
        { Date: { } date } => date - DateTimeOffset.UtcNow,
        _ => null,
    };

    public void Dispose() => http.Dispose();
}
