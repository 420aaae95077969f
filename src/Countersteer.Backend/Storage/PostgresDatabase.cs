using Npgsql;

namespace Countersteer.Backend.Storage;

/// <summary>
/// A PostgreSQL database that any number of service instances share. Changes run at the server's own isolation
/// (read committed on PostgreSQL, serializable on the distributed databases that speak its protocol); a change that
/// lost a race (a serialisation failure, a deadlock, or a row another writer inserted first) is run again.
/// Only plain SQL is used: no functions of our own on the server, no advisory locks.
/// </summary>
internal sealed class PostgresDatabase : Database
{
    private const int MaxAttempts = 8;

    private readonly NpgsqlDataSource source;

    private PostgresDatabase(NpgsqlDataSource source, string description)
    {
        this.source = source;
        Description = description;
    }

    public override string NextReached => "nextval('statistics_reached')";
    public override string Description { get; }

    public static async Task<PostgresDatabase> OpenAsync(string connectionString, CancellationToken cancel)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // Left at the driver's defaults, a few instances' pools would use up a stock server's 100 connections,
        // and every statement would be parsed again on each call.
        if (builder.MaxPoolSize == 100) builder.MaxPoolSize = 40;
        if (builder.MaxAutoPrepare == 0) builder.MaxAutoPrepare = 32;
        if (string.IsNullOrEmpty(builder.ApplicationName)) builder.ApplicationName = "countersteer-backend";
        // The service keeps no session state on a connection, so a pooled one needs no reset between uses.
        builder.NoResetOnClose = true;
        var description = $"{builder.Database ?? builder.Username ?? "postgres"} on {builder.Host}:{builder.Port}";
        var database = new PostgresDatabase(NpgsqlDataSource.Create(builder), description);
        try
        {
            await database.MigrateAsync(cancel);
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    public override async Task<T> ReadAsync<T>(Func<Sql, Task<T>> query, CancellationToken cancel = default)
    {
        await using var connection = await source.OpenConnectionAsync(cancel);
        return await query(new Sql(connection));
    }

    public override async Task<T> WriteAsync<T>(Func<Sql, Task<T>> change, CancellationToken cancel)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await using var connection = await source.OpenConnectionAsync(cancel);
                await using var transaction = await connection.BeginTransactionAsync(cancel);
                var result = await change(new Sql(connection, transaction));
                await transaction.CommitAsync(cancel);
                return result;
            }
            catch (PostgresException lost) when (LostARace(lost) && attempt < MaxAttempts)
            {
                // Writers that met once should not meet again at the same instant.
                await Task.Delay(Random.Shared.Next(1, 4 << attempt), cancel);
            }
        }
    }

    public override bool IsBusy(Exception fault) => fault switch
    {
        PostgresException e => LostARace(e) || e.SqlState is PostgresErrorCodes.TooManyConnections or PostgresErrorCodes.CannotConnectNow,
        NpgsqlException e => e.IsTransient,
        _ => false,
    };

    private static bool LostARace(PostgresException e) => e.SqlState is
        PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.UniqueViolation;

    /// <summary>
    /// The version is the highest row of schema_version. Each step claims its row and runs in one transaction, so of
    /// several instances starting at once one runs the step and the others, waiting on that row, find it done.
    /// </summary>
    /// <summary>The advisory lock that instances take while making the schema table: any fixed number of our own.</summary>
    private const long SchemaLockKey = 0x436F756E74657253;

    private async Task MigrateAsync(CancellationToken cancel)
    {
        var steps = Migrations.Postgres;
        await WriteAsync(async sql =>
        {
            // Two instances creating the table at the same instant both pass IF NOT EXISTS, and one then fails on the
            // table's row type ("type schema_version already exists"): the first to hold this lock creates it, the
            // others wait for its commit and find it there.
            await sql.ScalarAsync("SELECT pg_advisory_xact_lock(@key)", ("@key", SchemaLockKey));
            return await sql.ExecuteAsync("""
                CREATE TABLE IF NOT EXISTS schema_version(version INTEGER PRIMARY KEY, applied TEXT NOT NULL)
                """);
        }, cancel);
        var current = await ReadAsync(sql => sql.Int64Async("SELECT MAX(version) FROM schema_version"), cancel) ?? 0;
        Migrations.CheckNotNewer(current, steps.Length, Description);
        for (var version = (int)current + 1; version <= steps.Length; version++)
        {
            var step = steps[version - 1];
            var number = version;
            await WriteAsync(async sql =>
            {
                var claimed = await sql.ScalarAsync("""
                    INSERT INTO schema_version(version, applied) VALUES(@version, @now)
                    ON CONFLICT(version) DO NOTHING RETURNING version
                    """, ("@version", number), ("@now", Wire.Timestamps.Write(DateTime.UtcNow)));
                if (claimed is not null) await sql.ExecuteAsync(step);
                return true;
            }, cancel);
        }
    }

    public override void Dispose() => source.Dispose();
}
