/*
 * Sends raw HTTP requests to a running backend and checks the status, error name and error number
 * of each answer, mostly for requests it must refuse. Requests go through the Api helper, where
 * the test picks the call name, the body and an optional ticket; one GET goes straight through the
 * HTTP client. xUnit builds the service once and shares it between the tests of the class, so its
 * log and its players carry over from test to test. A test that needs a signed-in caller therefore
 * makes a new player first.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Countersteer.Backend.Tests;

public sealed class WireTests(SqliteService service) : IClassFixture<SqliteService>
{
    private readonly Api api = service.Api;

    /// <summary>
    /// One test run per row. The rows [], 42 and null are valid JSON, so they show that the root
    /// must be an object. The last row is balanced as well, but nested 100 deep with an array at
    /// its root. In the byte row, 0xC3 opens a two-byte character and 0x28 cannot continue it.
    /// </summary>
    public static TheoryData<byte[]> MalformedBodies => new()
    {
        Encoding.UTF8.GetBytes(""),
        Encoding.UTF8.GetBytes("{"),
        Encoding.UTF8.GetBytes("not json"),
        Encoding.UTF8.GetBytes("[]"),
        Encoding.UTF8.GetBytes("42"),
        Encoding.UTF8.GetBytes("null"),
        Encoding.UTF8.GetBytes("{} {}"),
        Encoding.UTF8.GetBytes("{\"TitleId\":\"local\",}"),
        new byte[] { 0x7B, 0x22, 0xC3, 0x28, 0x22, 0x3A, 0x31, 0x7D }, // {"\xC3(":1} is not UTF-8
        Encoding.UTF8.GetBytes(new string('[', 100) + new string(']', 100)),
    };

    [Theory]
    [MemberData(nameof(MalformedBodies))]
    public async Task Malformed_bodies_get_InvalidRequest_for_signed_in_and_anonymous_calls(byte[] body)
    {
        // The second call carries a valid ticket, so its refusal must come from the body and not
        // from a missing sign-in.
        var (ticket, _) = await api.NewPlayerAsync();
        (await api.SendAsync("LoginWithCustomID", Json.Content(body))).AssertError(400, "InvalidRequest", 1071);
        (await api.SendAsync("UpdateUserData", Json.Content(body), ticket)).AssertError(400, "InvalidRequest", 1071);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("text/plain")]
    [InlineData("application/x-www-form-urlencoded")]
    public async Task A_body_not_labelled_as_JSON_is_refused(string? contentType)
    {
        // The body is valid JSON, which leaves the label as the only thing to refuse.
        // ByteArrayContent sets no Content-Type itself, so the null row really sends none;
        // StringContent would add text/plain.
        var content = new ByteArrayContent("{}"u8.ToArray());
        if (contentType is not null) content.Headers.ContentType = new MediaTypeHeaderValue(contentType);
        (await api.SendAsync("LoginWithCustomID", content)).AssertError(400, "InvalidContentType", 1144);
    }

    [Fact]
    public async Task A_charset_parameter_is_fine()
    {
        var content = new StringContent("""{"TitleId":"local","CustomId":"charset","CreateAccount":true}""", Encoding.UTF8);
        // Parse is needed here because the MediaTypeHeaderValue constructor takes a bare media
        // type and throws on parameters.
        content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/json; charset=utf-8");
        Assert.Equal(HttpStatusCode.OK, (await api.SendAsync("LoginWithCustomID", content)).Status);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Oversized_bodies_get_413_with_the_envelope_whether_announced_or_streamed(bool chunked)
    {
        var (ticket, _) = await api.NewPlayerAsync();
        // Well-formed JSON of 100,020 bytes: 100,000 for the value and 20 for the wrapping around
        // it.
        var big = Encoding.UTF8.GetBytes("{\"Data\":{\"Blob\":\"" + new string('x', 100_000) + "\"}}");
        // The byte array announces its size in Content-Length, so it can be refused before the
        // body is read; the stream's size shows only as the bytes arrive.
        HttpContent content = chunked ? new StreamContent(new UnknownLengthStream(big)) : new ByteArrayContent(big);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");

        (await api.SendAsync("UpdateUserData", content, ticket)).AssertError(413, "InvalidRequest", 1071);
        // The same player is served normally afterwards, so the refusal leaves the service and the
        // ticket usable.
        Assert.Equal(HttpStatusCode.OK, (await api.CallAsync("GetUserData", new { }, ticket)).Status);
    }

    [Fact]
    public async Task Unknown_calls_and_other_methods_than_POST_get_the_envelope()
    {
        (await api.SendAsync("LoginWithSteam", Json.Content("{}"))).AssertError(404, "InvalidAPIEndpoint", 1131);
        (await api.SendAsync("../admin", Json.Content("{}"))).AssertError(404, "InvalidAPIEndpoint", 1131);
        (await api.SendAsync("GetLeaderboard", Json.Content("{}"), method: HttpMethod.Put)).AssertError(405, "InvalidRequest", 1071);
        using var get = await service.Http.GetAsync("Client/GetUserData");
        Assert.Equal(HttpStatusCode.MethodNotAllowed, get.StatusCode);
        Assert.Contains("\"errorCode\":1071", await get.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Throttling_answers_429_with_Retry_After_for_the_armed_calls_only()
    {
        var (ticket, _) = await api.NewPlayerAsync();
        // The player is made before the throttle is armed, which leaves both armed calls to the
        // loop below. The call after the loop is the third and must pass.
        service.Host.ThrottleNext(calls: 2, retryAfterSeconds: 3);
        foreach (var _ in Enumerable.Range(0, 2))
        {
            var throttled = await api.CallAsync("GetUserData", new { }, ticket);
            throttled.AssertError(429, "APIClientRequestRateLimitExceeded", 1199);
            // The wait is told twice, in the body and in the Retry-After header, and the two must
            // agree.
            Assert.Equal(3, (int)throttled.Body["retryAfterSeconds"]!);
            Assert.Equal(TimeSpan.FromSeconds(3), throttled.Response.Headers.RetryAfter?.Delta);
        }
        Assert.Equal(HttpStatusCode.OK, (await api.CallAsync("GetUserData", new { }, ticket)).Status);
    }

    [Fact]
    public async Task Refusals_are_logged_without_the_ticket()
    {
        var (ticket, _) = await api.NewPlayerAsync();
        await api.SendAsync("UpdateUserData", Json.Content("{"), ticket);
        Assert.Contains(service.Log, line => line.Contains("UpdateUserData") && line.Contains("InvalidRequest"));
        Assert.DoesNotContain(service.Log, line => line.Contains(ticket));
    }

    [Fact]
    public async Task Text_a_client_sent_cannot_break_a_log_line()
    {
        var (ticket, _) = await api.NewPlayerAsync();
        // In this raw string \n stays a backslash and an n, which JSON decoding turns into a real
        // line break inside the name. Sending the name twice provokes the error that gets logged.
        await api.SendAsync("UpdatePlayerStatistics", Json.Content(
            """{"Statistics":[{"StatisticName":"A\nForged line","Value":1},{"StatisticName":"A\nForged line","Value":2}]}"""), ticket);
        // Single searches the log shared by the whole class, so another test here that provokes
        // DuplicateStatisticName would make this one fail.
        var line = Assert.Single(service.Log, l => l.Contains("DuplicateStatisticName"));
        Assert.DoesNotContain('\n', line);
    }

    /// <summary>Sends its bytes without telling their length, so the client streams them in chunks.</summary>
    private sealed class UnknownLengthStream(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// StreamContent computes a length only for a seekable stream; with the MemoryStream
        /// default of true the size would be announced after all.
        /// </summary>
        public override bool CanSeek => false;
    }
}
