namespace Korvalin.Server.Storage;

/// <summary>The schema steps of the SQLite store, oldest first; a new step is added at the end, never changed.</summary>
public static class SqliteMigrations
{
    /// <summary>Every step, in order.</summary>
    public static IReadOnlyList<Migration> All { get; } =
    [
        new(1, """
            CREATE TABLE scores (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                list INTEGER NOT NULL,
                name TEXT NOT NULL,
                points INTEGER NOT NULL,
                date TEXT NOT NULL,
                created_at INTEGER NOT NULL
            );
            CREATE INDEX scores_rank ON scores (list, points DESC, id);
            CREATE INDEX scores_recent ON scores (list, name, points, created_at);
            """),
        new(2, """
            ALTER TABLE scores ADD COLUMN hidden INTEGER NOT NULL DEFAULT 0;
            CREATE TABLE banned_names (
                name_key TEXT PRIMARY KEY,
                name TEXT NOT NULL,
                banned_at INTEGER NOT NULL
            );
            CREATE INDEX scores_name ON scores (list, lower(name), points DESC, id);
            """),
    ];
}
