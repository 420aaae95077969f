namespace Countersteer.Backend;

/// <summary>Settings of the local leaderboard service.</summary>
public sealed class BackendOptions
{
    /// <summary>Where to listen; several addresses may be given separated by ';'. Port 0 picks a free port.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:0";

    /// <summary>
    /// Where accounts, statistics, user data and sessions are kept: the path of a SQLite file (created when
    /// missing), or a PostgreSQL connection string (<c>Host=...</c> or <c>postgres://...</c>) that several
    /// instances may share.
    /// </summary>
    public string Database { get; set; } = "";

    /// <summary>
    /// The key session tickets are signed with (at least 32 characters); unset, the service makes one and keeps it
    /// in the database, so every instance on that database shares it.
    /// </summary>
    public string? TicketKey { get; set; }

    /// <summary>The title this service answers for; a sign-in naming another title is refused.</summary>
    public string TitleId { get; set; } = "local";

    /// <summary>Largest request body accepted, in bytes; larger ones are refused before they are parsed.</summary>
    public int MaxRequestBodyBytes { get; set; } = 1024 * 1024;

    /// <summary>True when <paramref name="database"/> names a PostgreSQL server rather than a SQLite file.</summary>
    public static bool IsServer(string database) => Storage.PostgresLocation.IsPostgres(database);

    /// <summary>Receives the service's log lines (start-up, refused requests, faults); standard output when unset.</summary>
    public Action<string>? Log { get; set; }
}
