using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Countersteer.Backend.Tests;

/// <summary>
/// A real service on 127.0.0.1 over a database of its own, and an HTTP client for it. The same tests run over
/// each kind of database; where a kind cannot be had here its cases are reported as skipped, with the reason.
/// </summary>
public abstract class ServiceFixture : IAsyncLifetime
{
    public ConcurrentQueue<string> Log { get; } = new();
    public BackendHost Host { get; private set; } = null!;
    public HttpClient Http { get; private set; } = null!;

    /// <summary>The database the service runs on: a file path or a connection string.</summary>
    public string Database { get; protected set; } = "";

    /// <summary>Why this kind's cases cannot run here; null when they can.</summary>
    public string? Unavailable { get; protected set; }

    /// <summary>Ends the calling test as skipped, saying why, when this kind of database is not here.</summary>
    public void SkipUnlessAvailable() => Skip.If(Unavailable is not null, Unavailable);

    public BackendOptions Options(string? urls = null) => new()
    {
        Urls = urls ?? "http://127.0.0.1:0",
        Database = Database,
        MaxRequestBodyBytes = 64 * 1024,
        Log = Log.Enqueue,
    };

    /// <summary>Makes a fresh empty database and sets <see cref="Database"/>, or sets <see cref="Unavailable"/>.</summary>
    public abstract Task CreateDatabaseAsync();
    protected abstract Task DropDatabaseAsync();

    public async Task InitializeAsync()
    {
        await CreateDatabaseAsync();
        if (Unavailable is null) await StartAsync(Options());
    }

    public async Task StartAsync(BackendOptions options)
    {
        Host = await BackendServer.StartAsync(options);
        Http = new HttpClient { BaseAddress = Host.BaseAddress };
    }

    /// <summary>The service's database opened a second time, as another instance would.</summary>
    internal Task<Storage.Database> OpenDatabaseAsync() => Storage.Database.OpenAsync(Database, Log.Enqueue, CancellationToken.None);

    public async Task StopAsync()
    {
        Http.Dispose();
        await Host.StopAsync();
    }

    public async Task DisposeAsync()
    {
        if (Host is not null) await StopAsync();
        if (Unavailable is null) await DropDatabaseAsync();
    }

    /// <summary>The client; asking for it skips the test when this kind of database is not here.</summary>
    public Api Api
    {
        get
        {
            SkipUnlessAvailable();
            return new Api(Http);
        }
    }
}

/// <summary>A SQLite file in a temporary folder.</summary>
public sealed class SqliteService : ServiceFixture
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("countersteer-backend-").FullName;
    public string DatabasePath => Path.Combine(Folder, "leaderboard.db");

    public SqliteService() => Database = DatabasePath;

    public override Task CreateDatabaseAsync() => Task.CompletedTask;

    protected override Task DropDatabaseAsync()
    {
        Directory.Delete(Folder, recursive: true);
        return Task.CompletedTask;
    }
}

/// <summary>
/// A new database on the PostgreSQL server that COUNTERSTEER_TEST_POSTGRES names (scripts/with-postgres starts
/// one and sets it). Unset, these cases are skipped; set but unreachable, they fail.
/// </summary>
public sealed class PostgresService : ServiceFixture
{
    public const string ServerVariable = "COUNTERSTEER_TEST_POSTGRES";

    private string? server;
    private string name = "";

    public override async Task CreateDatabaseAsync()
    {
        server = Environment.GetEnvironmentVariable(ServerVariable);
        if (string.IsNullOrWhiteSpace(server))
        {
            Unavailable = $"no PostgreSQL server here: {ServerVariable} is not set (scripts/with-postgres scripts/test runs these cases)";
            return;
        }
        name = "countersteer_test_" + Guid.NewGuid().ToString("N")[..12];
        await AdminAsync($"CREATE DATABASE {name}");
        Database = new Npgsql.NpgsqlConnectionStringBuilder(server) { Database = name }.ConnectionString;
    }

    protected override Task DropDatabaseAsync() => AdminAsync($"DROP DATABASE IF EXISTS {name} WITH (FORCE)");

    private async Task AdminAsync(string statement)
    {
        await using var connection = new Npgsql.NpgsqlConnection(new Npgsql.NpgsqlConnectionStringBuilder(server) { Database = "postgres", Pooling = false }.ConnectionString);
        await connection.OpenAsync();
        await using var command = new Npgsql.NpgsqlCommand(statement, connection);
        await command.ExecuteNonQueryAsync();
    }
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
