/*
 * Creates the SQLite tables and indexes in one batch on the caller's connection, then stamps the
 * file's user_version.
 */
namespace Countersteer.Backend.Storage;

/// <summary>The tables of the service; created on first start, left alone afterwards.</summary>
internal static class Schema
{
    /// <summary>
    /// IF NOT EXISTS lets this run again over existing tables without touching their rows, but it
    /// also means an edited column definition never reaches a table that is already there.
    /// </summary>
    public static void Apply(Sql sql)
    {
        // The nullable UNIQUE name_key lets many players go unnamed, as SQLite treats NULLs as
        // distinct. Because statistics is WITHOUT ROWID, statistics_board entries also carry the
        // rest of the primary key, so player_id follows reached and completes the order
        // LeaderboardQuery sorts by.
        sql.Execute("""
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
            PRAGMA user_version = 1;
            """);
    }
}
