using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Countersteer.Backend.Storage;

/// <summary>
/// The SQLite file in WAL mode: reads run on pooled read-only connections side by side, writes queue for the
/// one writer connection, each in its own transaction, so concurrent clients never meet a busy database. Another
/// process on the same file waits its turn for the file's write lock.
/// </summary>
internal sealed class SqliteDatabase : Database
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly string path;
    private readonly string readOnly;
    private readonly SqliteConnection writer;
    private readonly SemaphoreSlim writeTurn = new(1, 1);
    private readonly Dictionary<string, DbCommand> writerStatements = new(StringComparer.Ordinal);

    private SqliteDatabase(string path)
    {
        this.path = path;
        readOnly = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = true }.ToString();
        var readWrite = new SqliteConnectionStringBuilder
        {
            DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = 10,
        }.ToString();
        writer = new SqliteConnection(readWrite);
        try
        {
            writer.Open();
            using (var pragmas = writer.CreateCommand())
            {
                pragmas.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON;";
                pragmas.ExecuteNonQuery();
            }
            Migrate();
        }
        catch
        {
            writer.Dispose();
            throw;
        }
    }

    public override string NextReached => "(SELECT COALESCE(MAX(reached), 0) + 1 FROM statistics)";
    public override string Description => Path.GetFullPath(path);

    /// <summary>Opens or creates the file; a file that is not a readable database is kept aside and a new one started.</summary>
    public static SqliteDatabase Open(string path, Action<string> log)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        try
        {
            return new SqliteDatabase(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            var aside = $"{path}.damaged-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
            log($"Leaderboard database {path} is damaged ({e.Message.Trim()}); kept it as {aside} and started a new one");
            return new SqliteDatabase(path);
        }
    }

    public override async Task<T> ReadAsync<T>(Func<Sql, Task<T>> query, CancellationToken cancel = default)
    {
        await using var connection = new SqliteConnection(readOnly);
        await connection.OpenAsync(cancel);
        return await query(new Sql(connection));
    }

    public override async Task<T> WriteAsync<T>(Func<Sql, Task<T>> change, CancellationToken cancel)
    {
        await writeTurn.WaitAsync(cancel);
        try
        {
            // BEGIN IMMEDIATE: the file's write lock is taken up front, so a change that reads first never has to
            // give way half-done to another process's writer.
            using var transaction = writer.BeginTransaction(deferred: false);
            var result = await change(new Sql(writer, transaction, writerStatements));
            transaction.Commit();
            return result;
        }
        finally
        {
            writeTurn.Release();
        }
    }

    public override bool IsBusy(Exception fault) => fault is SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked };

    /// <summary>The file's version is its user_version; each step and its new number commit together.</summary>
    private void Migrate()
    {
        var steps = Migrations.Sqlite;
        while (true)
        {
            using var transaction = writer.BeginTransaction(deferred: false);
            var sql = new Sql(writer, transaction);
            var version = (long)sql.ScalarAsync("PRAGMA user_version").GetAwaiter().GetResult()!;
            Migrations.CheckNotNewer(version, steps.Length, path);
            if (version == steps.Length) return;
            sql.ExecuteAsync(steps[version]).GetAwaiter().GetResult();
            sql.ExecuteAsync($"PRAGMA user_version = {version + 1}").GetAwaiter().GetResult();
            transaction.Commit();
        }
    }

    public override void Dispose()
    {
        // Readers close first: the last connection to close folds the write-ahead log back into the file,
        // and only the writer may do that.
        using (var pooled = new SqliteConnection(readOnly)) SqliteConnection.ClearPool(pooled);
        foreach (var statement in writerStatements.Values) statement.Dispose();
        writer.Dispose();
        writeTurn.Dispose();
    }
}
