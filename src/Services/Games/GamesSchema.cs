using ChosungTiles.Services.Storage;

namespace ChosungTiles.Services.Games;

/// <summary>The games service's tables: players, their sign-in tokens, saved games and leaderboard scores.</summary>
public static class GamesSchema
{
    public const string Module = "games";

    public static SchemaModule Schema => new(Module, Steps);

    public static readonly IReadOnlyList<Migration> Steps =
    [
        new(1, d => $"""
            CREATE TABLE players (
                id TEXT PRIMARY KEY,
                name TEXT NOT NULL UNIQUE,
                key_hash TEXT NOT NULL,
                created_at BIGINT NOT NULL,
                last_score_at BIGINT NOT NULL DEFAULT 0);
            CREATE TABLE tokens (
                token_hash TEXT PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES players (id),
                issued_at BIGINT NOT NULL,
                expires_at BIGINT NOT NULL);
            CREATE INDEX tokens_by_player ON tokens (player_id);
            CREATE TABLE saved_games (
                player_id TEXT PRIMARY KEY REFERENCES players (id),
                name TEXT NOT NULL,
                data {d.Bytes} NOT NULL,
                played_ms BIGINT NOT NULL,
                description TEXT NOT NULL,
                version BIGINT NOT NULL,
                modified_at BIGINT NOT NULL);
            CREATE TABLE scores (
                board TEXT NOT NULL,
                player_id TEXT NOT NULL REFERENCES players (id),
                score BIGINT NOT NULL,
                achieved_at BIGINT NOT NULL,
                PRIMARY KEY (board, player_id));
            CREATE INDEX scores_by_rank ON scores (board, score DESC, achieved_at, player_id);
            CREATE TABLE score_counts (
                board TEXT NOT NULL,
                score BIGINT NOT NULL,
                players BIGINT NOT NULL,
                PRIMARY KEY (board, score))
            """),
        // Names are unique by their normalised form (see PlayerNames); names stored before keep a lower-cased key.
        // Rank runs: a score is reported once for a run the service started. Link codes: single-use codes that
        // let the reward-points link page link only the account that asked for the code.
        new(2, _ => """
            ALTER TABLE players ADD COLUMN name_key TEXT;
            UPDATE players SET name_key = lower(name);
            CREATE UNIQUE INDEX players_by_name_key ON players (name_key);
            CREATE INDEX tokens_by_expiry ON tokens (expires_at);
            CREATE TABLE rank_runs (
                id TEXT PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES players (id),
                board TEXT NOT NULL,
                started_at BIGINT NOT NULL,
                reported_at BIGINT,
                score BIGINT,
                outcome INTEGER,
                best BIGINT,
                rank_at_report BIGINT,
                score_limit BIGINT);
            CREATE INDEX rank_runs_by_start ON rank_runs (started_at);
            CREATE TABLE link_codes (
                code_hash TEXT PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES players (id),
                expires_at BIGINT NOT NULL,
                used_at BIGINT);
            CREATE INDEX link_codes_by_expiry ON link_codes (expires_at)
            """),
        // Shapes for the score report, which every writer waits for on SQLite: a rank run's row is found by its
        // start time and id (the run id names both), so new rows go to the end of one tree and old ones are
        // purged from its start; the per-score counts that a rank sums are kept in their key's order.
        new(3, d => $"""
            CREATE TABLE rank_runs_by_time (
                started_at BIGINT NOT NULL,
                id TEXT NOT NULL,
                player_id TEXT NOT NULL REFERENCES players (id),
                board TEXT NOT NULL,
                reported_at BIGINT,
                score BIGINT,
                outcome INTEGER,
                best BIGINT,
                rank_at_report BIGINT,
                score_limit BIGINT,
                PRIMARY KEY (started_at, id)){d.WithoutRowId};
            INSERT INTO rank_runs_by_time (started_at, id, player_id, board, reported_at, score, outcome, best, rank_at_report, score_limit)
                SELECT started_at, id, player_id, board, reported_at, score, outcome, best, rank_at_report, score_limit FROM rank_runs;
            DROP TABLE rank_runs;
            ALTER TABLE rank_runs_by_time RENAME TO rank_runs;
            CREATE TABLE score_counts_by_key (
                board TEXT NOT NULL,
                score BIGINT NOT NULL,
                players BIGINT NOT NULL,
                PRIMARY KEY (board, score)){d.WithoutRowId};
            INSERT INTO score_counts_by_key (board, score, players) SELECT board, score, players FROM score_counts;
            DROP TABLE score_counts;
            ALTER TABLE score_counts_by_key RENAME TO score_counts
            """),
    ];
}
