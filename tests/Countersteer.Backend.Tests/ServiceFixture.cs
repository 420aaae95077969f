using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Countersteer.Backend.Tests;

/// <summary>A real service on 127.0.0.1 with a database in a temporary folder, and an HTTP client for it.</summary>
public sealed class ServiceFixture : IAsyncLifetime
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("countersteer-backend-").FullName;
    public ConcurrentQueue<string> Log { get; } = new();
    public BackendHost Host { get; private set; } = null!;
    public HttpClient Http { get; private set; } = null!;
    public string DatabasePath => Path.Combine(Folder, "leaderboard.db");

    public BackendOptions Options(string? urls = null) => new()
    {
        Urls = urls ?? "http://127.0.0.1:0",
        DatabasePath = DatabasePath,
        MaxRequestBodyBytes = 64 * 1024,
        Log = Log.Enqueue,
    };

    public async Task InitializeAsync() => await StartAsync(Options());

    public async Task StartAsync(BackendOptions options)
    {
        Host = await BackendServer.StartAsync(options);
        Http = new HttpClient { BaseAddress = Host.BaseAddress };
    }

    public async Task StopAsync()
    {
        Http.Dispose();
        await Host.StopAsync();
    }

    public async Task DisposeAsync()
    {
        await StopAsync();
        Directory.Delete(Folder, recursive: true);
    }

    public Api Api => new(Http);
}

/// <summary>One answer of the service: its HTTP status and parsed envelope.</summary>
public sealed record Answer(HttpStatusCode Status, JsonNode Body, HttpResponseMessage Response)
{
    public JsonNode Data => Body["data"]!;
    public int ErrorCode => (int)Body["errorCode"]!;

    /// <summary>Checks the error envelope: HTTP status repeated in "code", the reason word, the name and the number.</summary>
    public void AssertError(int http, string error, int errorCode)
    {
        Assert.Equal(http, (int)Status);
        Assert.Equal(http, (int)Body["code"]!);
        Assert.Equal(((HttpStatusCode)http).ToString(), (string)Body["status"]!);
        Assert.Equal(error, (string)Body["error"]!);
        Assert.Equal(errorCode, ErrorCode);
        Assert.False(string.IsNullOrEmpty((string?)Body["errorMessage"]));
    }
}

/// <summary>Speaks the Client API the way a game client does.</summary>
public sealed class Api(HttpClient http)
{
    public Task<Answer> CallAsync(string call, object body, string? ticket = null) =>
        SendAsync(call, new StringContent(JsonSerializer.Serialize(body), Encoding.UTF8, "application/json"), ticket);

    public async Task<Answer> SendAsync(string call, HttpContent content, string? ticket = null, HttpMethod? method = null)
    {
        using var request = new HttpRequestMessage(method ?? HttpMethod.Post, "Client/" + call) { Content = content };
        if (ticket is not null) request.Headers.Add("X-Authorization", ticket);
        var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        var body = JsonNode.Parse(text) ?? throw new InvalidOperationException("empty answer");
        Assert.Equal((int)response.StatusCode, (int)body["code"]!);
        return new Answer(response.StatusCode, body, response);
    }

    public Task<Answer> LoginAsync(string customId, bool create = true, string title = "local") =>
        CallAsync("LoginWithCustomID", new { TitleId = title, CustomId = customId, CreateAccount = create });

    /// <summary>A new signed-in player: its ticket and id.</summary>
    public async Task<(string Ticket, string Id)> NewPlayerAsync(string? name = null)
    {
        var login = await LoginAsync(Guid.NewGuid().ToString("N"));
        Assert.Equal(HttpStatusCode.OK, login.Status);
        var ticket = (string)login.Data["SessionTicket"]!;
        if (name is not null)
            Assert.Equal(HttpStatusCode.OK, (await CallAsync("UpdateUserTitleDisplayName", new { DisplayName = name }, ticket)).Status);
        return (ticket, (string)login.Data["PlayFabId"]!);
    }

    public async Task PostStatisticsAsync(string ticket, params (string Name, int Value)[] stats)
    {
        var answer = await CallAsync("UpdatePlayerStatistics",
            new { Statistics = stats.Select(s => new { StatisticName = s.Name, Value = s.Value }).ToArray() }, ticket);
        Assert.Equal(HttpStatusCode.OK, answer.Status);
    }
}
