namespace Korvalin.Server.Storage;

/// <summary>The schema steps of the PostgreSQL store, oldest first; a new step is added at the end, never changed.</summary>
public static class PostgresMigrations
{
    /// <summary>Every step, in order.</summary>
    public static IReadOnlyList<Migration> All { get; } =
    [
        new(1, """
            CREATE TABLE scores (
                id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                list integer NOT NULL,
                name text NOT NULL,
                points integer NOT NULL,
                date text NOT NULL,
                created_at bigint NOT NULL
            );
            CREATE INDEX scores_rank ON scores (list, points DESC, id);
            CREATE INDEX scores_recent ON scores (list, name, points, created_at);
            """),
        new(2, """
            ALTER TABLE scores ADD COLUMN hidden boolean NOT NULL DEFAULT false;
            CREATE TABLE banned_names (
                name_key text PRIMARY KEY,
                name text NOT NULL,
                banned_at bigint NOT NULL
            );
            CREATE INDEX scores_name ON scores (list, lower(name COLLATE "C"), points DESC, id);
            """),
    ];
}
