namespace Countersteer.Backend.Storage;

/// <summary>
/// Where the service keeps its data: a SQLite file for a player or a LAN party, or a PostgreSQL server that
/// several service instances share. Every store speaks the same SQL to either; this says how a read or a change
/// gets a connection, how a change that lost a race is run again, and the few words the two say differently.
/// </summary>
internal abstract class Database : IDisposable
{
    /// <summary>An SQL expression giving a number larger than any it gave before, to order ties by who came first.</summary>
    public abstract string NextReached { get; }

    /// <summary>What the log calls the database: its file, or its server and name (never a password).</summary>
    public abstract string Description { get; }

    public abstract Task<T> ReadAsync<T>(Func<Sql, Task<T>> query, CancellationToken cancel = default);

    /// <summary>
    /// Runs a change in one transaction; an exception rolls all of it back. A change that lost a race with another
    /// writer is rolled back and run again, so it must do nothing but work on <paramref name="change"/>'s connection.
    /// </summary>
    public abstract Task<T> WriteAsync<T>(Func<Sql, Task<T>> change, CancellationToken cancel);

    /// <summary>True for a failure that says the database cannot take the call just now (the client may try later).</summary>
    public abstract bool IsBusy(Exception fault);

    public abstract void Dispose();

    /// <summary>
    /// Opens the database named by <paramref name="location"/>: a PostgreSQL connection string (<c>Host=...</c>
    /// or a <c>postgres://</c> address), else the path of a SQLite file. The schema is brought up to date.
    /// </summary>
    public static async Task<Database> OpenAsync(string location, Action<string> log, CancellationToken cancel) =>
        PostgresLocation.IsPostgres(location)
            ? await PostgresDatabase.OpenAsync(PostgresLocation.ConnectionString(location), cancel)
            : SqliteDatabase.Open(location, log);
}
