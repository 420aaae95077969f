using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Countersteer.Backend.Storage;

/// <summary>
/// The SQLite file in WAL mode: reads run on pooled read-only connections side by side, writes queue for the
/// one writer connection, each in its own transaction, so concurrent clients never meet a busy database.
/// </summary>
internal sealed class Database : IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly string readOnly;
    private readonly SqliteConnection writer;
    private readonly SemaphoreSlim writeTurn = new(1, 1);
    private readonly Dictionary<string, SqliteCommand> writerStatements = new(StringComparer.Ordinal);

    private Database(string path)
    {
        readOnly = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = true }.ToString();
        var readWrite = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        writer = new SqliteConnection(readWrite);
        try
        {
            writer.Open();
            var sql = new Sql(writer);
            sql.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON;");
            Schema.Apply(sql);
        }
        catch
        {
            writer.Dispose();
            throw;
        }
    }

    /// <summary>Opens or creates the file; a file that is not a readable database is kept aside and a new one started.</summary>
    public static Database Open(string path, Action<string> log)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        try
        {
            return new Database(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            var aside = $"{path}.damaged-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
            log($"Leaderboard database {path} is damaged ({e.Message.Trim()}); kept it as {aside} and started a new one");
            return new Database(path);
        }
    }

    public T Read<T>(Func<Sql, T> query)
    {
        using var connection = new SqliteConnection(readOnly);
        connection.Open();
        return query(new Sql(connection));
    }

    /// <summary>Runs a change in one transaction; an exception rolls all of it back.</summary>
    public async Task<T> WriteAsync<T>(Func<Sql, T> change, CancellationToken cancel)
    {
        await writeTurn.WaitAsync(cancel);
        try
        {
            using var transaction = writer.BeginTransaction();
            var result = change(new Sql(writer, transaction, writerStatements));
            transaction.Commit();
            return result;
        }
        finally
        {
            writeTurn.Release();
        }
    }

    public void Dispose()
    {
        // Readers close first: the last connection to close folds the write-ahead log back into the file,
        // and only the writer may do that.
        using (var pooled = new SqliteConnection(readOnly)) SqliteConnection.ClearPool(pooled);
        foreach (var statement in writerStatements.Values) statement.Dispose();
        writer.Dispose();
        writeTurn.Dispose();
    }
}
