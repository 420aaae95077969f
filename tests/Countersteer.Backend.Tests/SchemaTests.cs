using Countersteer.Backend.Storage;
using Microsoft.Data.Sqlite;

namespace Countersteer.Backend.Tests;

/// <summary>The service makes and moves its own schema, on either database, however many instances start at once.</summary>
public abstract class SchemaTests(ServiceFixture store) : IAsyncLifetime
{
    public Task InitializeAsync() => store.CreateDatabaseAsync();
    public Task DisposeAsync() => store.DisposeAsync();

    [SkippableFact]
    public async Task Instances_starting_at_once_on_a_new_database_all_come_up_and_agree()
    {
        store.SkipUnlessAvailable();
        var hosts = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => BackendServer.StartAsync(store.Options())));
        try
        {
            var players = new List<string>();
            foreach (var host in hosts)
            {
                using var http = new HttpClient { BaseAddress = host.BaseAddress };
                players.Add((string)(await new Api(http).LoginAsync("everywhere")).Data["PlayFabId"]!);
            }
            Assert.Single(players.Distinct());
        }
        finally
        {
            foreach (var host in hosts) await host.StopAsync();
        }
    }
}

public sealed class SchemaOnSqlite() : SchemaTests(new SqliteService())
{
    [Fact]
    public async Task A_file_of_the_first_version_is_moved_to_the_current_one_keeping_its_players()
    {
        var service = new SqliteService();
        try
        {
            using (var old = new SqliteConnection($"Data Source={service.DatabasePath}"))
            {
                old.Open();
                using var command = old.CreateCommand();
                command.CommandText = Migrations.Sqlite[0] + """
                    INSERT INTO players(id, custom_id, entity_id, created) VALUES('0123456789ABCDEF', 'veteran', 'E', '2025-01-01T00:00:00.000Z');
                    PRAGMA user_version = 1;
                    """;
                command.ExecuteNonQuery();
            }
            SqliteConnection.ClearAllPools();
            await service.StartAsync(service.Options());

            var login = await service.Api.LoginAsync("veteran", create: false);
            Assert.Equal("0123456789ABCDEF", (string)login.Data["PlayFabId"]!);
            Assert.Equal(System.Net.HttpStatusCode.OK, (await service.Api.CallAsync("GetUserData", new { }, (string)login.Data["SessionTicket"]!)).Status);
        }
        finally
        {
            await service.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_file_from_a_newer_service_is_refused_and_left_as_it_is()
    {
        var service = new SqliteService();
        try
        {
            using (var newer = new SqliteConnection($"Data Source={service.DatabasePath};Pooling=False"))
            {
                newer.Open();
                using var command = newer.CreateCommand();
                command.CommandText = "PRAGMA user_version = 99;";
                command.ExecuteNonQuery();
            }
            var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => BackendServer.StartAsync(service.Options()));
            Assert.Contains("newer", refused.Message);
            using var check = new SqliteConnection($"Data Source={service.DatabasePath};Pooling=False");
            check.Open();
            using var read = check.CreateCommand();
            read.CommandText = "PRAGMA user_version";
            Assert.Equal(99L, read.ExecuteScalar());
        }
        finally
        {
            await service.DisposeAsync();
        }
    }
}

public sealed class SchemaOnPostgres() : SchemaTests(new PostgresService());

/// <summary>How --db tells a server from a file, and how an address becomes a connection string.</summary>
public sealed class PostgresLocationTests
{
    [Theory]
    [InlineData("leaderboard.db", false)]
    [InlineData("/var/lib/countersteer/host=1.db", false)]
    [InlineData("Host=127.0.0.1;Username=cs", true)]
    [InlineData("Username=cs; host = db.lan", true)]
    [InlineData("Server=db.lan", true)]
    [InlineData("postgres://cs@db.lan/countersteer", true)]
    [InlineData("postgresql://db.lan", true)]
    public void Tells_a_server_from_a_file(string location, bool server) =>
        Assert.Equal(server, PostgresLocation.IsPostgres(location));

    [Fact]
    public void An_address_becomes_the_keyword_form_with_its_escapes_read()
    {
        var builder = new Npgsql.NpgsqlConnectionStringBuilder(
            PostgresLocation.ConnectionString("postgres://cs:p%40ss%3Bword@db.lan:6543/countersteer?sslmode=require"));
        Assert.Equal(("db.lan", 6543, "cs", "p@ss;word", "countersteer", Npgsql.SslMode.Require),
            (builder.Host, builder.Port, builder.Username, builder.Password, builder.Database, builder.SslMode));
    }

    [Theory]
    [InlineData("Host=db;Nonsense=1;Password=hunter2")]
    [InlineData("postgres://cs:hunter2@db.lan/x?nonsense=1")]
    public void A_malformed_one_is_refused_without_quoting_its_password(string location)
    {
        var refused = Assert.Throws<ArgumentException>(() => PostgresLocation.ConnectionString(location));
        Assert.DoesNotContain("hunter2", refused.Message);
    }
}
