namespace Countersteer.Backend.Storage;

/// <summary>
/// The schema's versions, in order: step N brings a database from version N-1 to N. A database is never changed
/// in any other way, and a step once released is never edited (a change is a new step). Both databases hold the
/// same tables; the steps differ only where the two speak differently.
/// </summary>
internal static class Migrations
{
    public static readonly string[] Sqlite =
    [
        """
        CREATE TABLE IF NOT EXISTS players(
            id TEXT PRIMARY KEY,
            custom_id TEXT NOT NULL UNIQUE,
            entity_id TEXT NOT NULL,
            display_name TEXT,
            name_key TEXT UNIQUE,
            created TEXT NOT NULL,
            last_login TEXT,
            data_version INTEGER NOT NULL DEFAULT 0
        );
        CREATE TABLE IF NOT EXISTS statistic_definitions(
            name TEXT PRIMARY KEY,
            version INTEGER NOT NULL DEFAULT 0
        );
        CREATE TABLE IF NOT EXISTS statistics(
            player_id TEXT NOT NULL REFERENCES players(id),
            name TEXT NOT NULL,
            version INTEGER NOT NULL,
            value INTEGER NOT NULL,
            reached INTEGER NOT NULL,
            PRIMARY KEY(player_id, name, version)
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS statistics_board ON statistics(name, version, value DESC, reached);
        CREATE INDEX IF NOT EXISTS statistics_reached ON statistics(reached);
        CREATE TABLE IF NOT EXISTS user_data(
            player_id TEXT NOT NULL REFERENCES players(id),
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            public INTEGER NOT NULL,
            last_updated TEXT NOT NULL,
            PRIMARY KEY(player_id, key)
        ) WITHOUT ROWID;
        """,
        Sessions,
    ];

    public static readonly string[] Postgres =
    [
        """
        CREATE TABLE IF NOT EXISTS players(
            id TEXT PRIMARY KEY,
            custom_id TEXT NOT NULL UNIQUE,
            entity_id TEXT NOT NULL,
            display_name TEXT,
            name_key TEXT UNIQUE,
            created TEXT NOT NULL,
            last_login TEXT,
            data_version BIGINT NOT NULL DEFAULT 0
        );
        CREATE TABLE IF NOT EXISTS statistic_definitions(
            name TEXT PRIMARY KEY,
            version BIGINT NOT NULL DEFAULT 0
        );
        CREATE TABLE IF NOT EXISTS statistics(
            player_id TEXT NOT NULL REFERENCES players(id),
            name TEXT NOT NULL,
            version BIGINT NOT NULL,
            value INTEGER NOT NULL,
            reached BIGINT NOT NULL,
            PRIMARY KEY(player_id, name, version)
        );
        CREATE INDEX IF NOT EXISTS statistics_board ON statistics(name, version, value DESC, reached, player_id);
        CREATE SEQUENCE IF NOT EXISTS statistics_reached;
        CREATE TABLE IF NOT EXISTS user_data(
            player_id TEXT NOT NULL REFERENCES players(id),
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            public BOOLEAN NOT NULL,
            last_updated TEXT NOT NULL,
            PRIMARY KEY(player_id, key)
        );
        """,
        Sessions,
    ];

    /// <summary>Session tickets live in the database, so any instance accepts them and a restart keeps them.</summary>
    private const string Sessions = """
        CREATE TABLE IF NOT EXISTS sessions(
            id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players(id),
            issued BIGINT NOT NULL
        );
        CREATE INDEX IF NOT EXISTS sessions_player ON sessions(player_id, issued);
        CREATE INDEX IF NOT EXISTS sessions_issued ON sessions(issued);
        CREATE TABLE IF NOT EXISTS service_keys(
            name TEXT PRIMARY KEY,
            value TEXT NOT NULL
        );
        """;

    /// <summary>Refuses a database that a newer service has already moved past what this one knows.</summary>
    public static void CheckNotNewer(long version, int known, string description)
    {
        if (version > known)
            throw new InvalidOperationException(
                $"the leaderboard database {description} is at schema version {version}, newer than this service knows ({known}); " +
                "run a newer service, or point it at another database");
    }
}
