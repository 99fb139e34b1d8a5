using System.Data.Common;

namespace Skyramp.ContentServer.Online.Store;

/// <summary>
/// Ranks are counted, not stored: the players in better score buckets come from <c>score_buckets</c>, and only
/// the player's own bucket is counted row by row, so a rank costs a bucket sum and one short index range.
/// </summary>
public sealed partial class SqlOnlineStore
{
    /// <summary>Score points per bucket of <c>score_buckets</c>.</summary>
    public const long BucketWidth = 1024;

    private const long MicrosPerSecond = 1_000_000;

    private const string RankSql = """
        SELECT CAST((SELECT COALESCE(SUM(players), 0) FROM score_buckets WHERE bucket > @bucket) AS BIGINT)
             + (SELECT COUNT(*) FROM scores WHERE minus_best BETWEEN @low AND @key
                    AND (minus_best, reached_at, player_id) < (@key, @at, @id))
             + 1
        """;

    private const string EntrySelect = "SELECT p.name, s.minus_best FROM scores s JOIN players p ON p.id = s.player_id";

    public async Task<ScoreStanding?> SubmitScoreAsync(long playerId, long score, long now, int perSecond, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // The score is read by a statement of its own after the lock is held: a joined read in the locking
        // statement would see the score as it was before a concurrent submission of the same player committed.
        var window = await ListAsync(connection, transaction,
            "SELECT window_start, window_count FROM players WHERE id = @id" + Dialect.LockPlayerRow,
            row => (start: row.GetInt64(0), count: row.GetInt64(1)), cancel, ("@id", playerId));
        if (window.Count != 1) throw new InvalidOperationException("Score for a player that does not exist.");
        var (windowStart, windowCount) = window[0];
        var stored = await ListAsync(connection, transaction, "SELECT minus_best, reached_at FROM scores WHERE player_id = @id",
            row => (best: -row.GetInt64(0), reachedAt: row.GetInt64(1)), cancel, ("@id", playerId));
        long? best = stored.Count == 1 ? stored[0].best : null;
        long reachedAt = stored.Count == 1 ? stored[0].reachedAt : 0;

        bool sameWindow = now - windowStart < MicrosPerSecond;
        if (sameWindow && windowCount >= perSecond) return null;
        await ExecuteAsync(connection, transaction, "UPDATE players SET window_start = @start, window_count = @count WHERE id = @id", cancel,
            ("@start", sameWindow ? windowStart : now), ("@count", sameWindow ? windowCount + 1 : 1), ("@id", playerId));

        if (best is null || score > best)
        {
            await ExecuteAsync(connection, transaction, """
                INSERT INTO scores (player_id, minus_best, reached_at) VALUES (@id, @key, @at)
                ON CONFLICT (player_id) DO UPDATE SET minus_best = excluded.minus_best, reached_at = excluded.reached_at
                """, cancel, ("@id", playerId), ("@key", -score), ("@at", now));
            await MoveBetweenBucketsAsync(connection, transaction, best / BucketWidth, score / BucketWidth, cancel);
            (best, reachedAt) = (score, now);
        }

        long rank = await RankAsync(connection, transaction, playerId, best.Value, reachedAt, cancel);
        await transaction.CommitAsync(cancel);
        return new ScoreStanding(best.Value, rank);
    }

    /// <summary>Buckets are touched in ascending order, so two submissions never wait on each other's buckets crosswise.</summary>
    private static async Task MoveBetweenBucketsAsync(DbConnection connection, DbTransaction transaction, long? from, long to, CancellationToken cancel)
    {
        if (from == to) return;
        var changes = from is { } left ? new[] { (bucket: left, delta: -1), (bucket: to, delta: 1) } : [(bucket: to, delta: 1)];
        foreach (var (bucket, delta) in changes.OrderBy(change => change.bucket))
            await ExecuteAsync(connection, transaction, """
                INSERT INTO score_buckets (bucket, players) VALUES (@bucket, @delta)
                ON CONFLICT (bucket) DO UPDATE SET players = score_buckets.players + excluded.players
                """, cancel, ("@bucket", bucket), ("@delta", delta));
    }

    private static Task<long> RankAsync(DbConnection connection, DbTransaction? transaction, long playerId, long best, long reachedAt, CancellationToken cancel)
    {
        long bucket = best / BucketWidth;
        long low = -(bucket * BucketWidth + BucketWidth - 1);
        return ScalarAsync(connection, transaction, RankSql, cancel,
            ("@bucket", bucket), ("@low", low), ("@key", -best), ("@at", reachedAt), ("@id", playerId));
    }

    public async Task<IReadOnlyList<LeaderboardEntry>> TopAsync(int count, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        var rows = await ListAsync(connection, null, EntrySelect + " ORDER BY s.minus_best, s.reached_at, s.player_id LIMIT @count",
            row => (name: row.GetString(0), score: -row.GetInt64(1)), cancel, ("@count", count));
        return rows.Select((row, at) => new LeaderboardEntry(at + 1, row.name, row.score)).ToList();
    }

    public async Task<PlayerStanding?> StandingAsync(long playerId, int span, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        var mine = await ListAsync(connection, null, "SELECT minus_best, reached_at FROM scores WHERE player_id = @id",
            row => (best: -row.GetInt64(0), reachedAt: row.GetInt64(1)), cancel, ("@id", playerId));
        if (mine.Count == 0) return null;
        var (best, reachedAt) = mine[0];
        long rank = await RankAsync(connection, null, playerId, best, reachedAt, cancel);

        (string, object?)[] position = [("@key", -best), ("@at", reachedAt), ("@id", playerId), ("@span", span)];
        var above = await ListAsync(connection, null, EntrySelect + """
             WHERE s.minus_best <= @key AND (s.minus_best, s.reached_at, s.player_id) < (@key, @at, @id)
             ORDER BY s.minus_best DESC, s.reached_at DESC, s.player_id DESC LIMIT @span
            """, row => (name: row.GetString(0), score: -row.GetInt64(1)), cancel, position);
        var fromMe = await ListAsync(connection, null, EntrySelect + """
             WHERE s.minus_best >= @key AND (s.minus_best, s.reached_at, s.player_id) >= (@key, @at, @id)
             ORDER BY s.minus_best, s.reached_at, s.player_id LIMIT @span + 1
            """, row => (name: row.GetString(0), score: -row.GetInt64(1)), cancel, position);

        var around = above.AsEnumerable().Reverse().Concat(fromMe)
            .Select((row, at) => new LeaderboardEntry(rank - above.Count + at, row.name, row.score))
            .ToList();
        return new PlayerStanding(rank, best, around);
    }
}
