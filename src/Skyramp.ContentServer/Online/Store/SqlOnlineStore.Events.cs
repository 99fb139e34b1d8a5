namespace Skyramp.ContentServer.Online.Store;

public sealed partial class SqlOnlineStore
{
    public async Task<int> AddEventsAsync(long playerId, IReadOnlyList<GameEvent> events, long now, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        int added = 0;
        foreach (var item in events)
            added += await ExecuteAsync(connection, transaction, """
                INSERT INTO events (player_id, name, at, params, digest, level, distance_m, completed, received_at)
                VALUES (@player, @name, @at, @params, @digest, @level, @distance, @completed, @now)
                ON CONFLICT (player_id, digest) DO NOTHING
                """, cancel,
                ("@player", playerId), ("@name", item.Name), ("@at", item.At), ("@params", item.Parameters), ("@digest", item.Digest),
                ("@level", item.Level), ("@distance", item.DistanceMetres), ("@completed", item.Completed is { } done ? (done ? 1 : 0) : null),
                ("@now", now));
        await transaction.CommitAsync(cancel);
        return added;
    }

    public async Task<long> PostMessageAsync(string title, string text, string sender, long now, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        return await ScalarAsync(connection, null,
            "INSERT INTO messages (title, body, sender, posted_at) VALUES (@title, @body, @sender, @now) RETURNING id", cancel,
            ("@title", title), ("@body", text), ("@sender", sender), ("@now", now));
    }

    public async Task<IReadOnlyList<OperatorMessage>> MessagesAfterAsync(long afterId, int count, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        return await ListAsync(connection, null,
            "SELECT id, title, body, sender, posted_at FROM messages WHERE id > @after ORDER BY id LIMIT @count", ReadMessage, cancel,
            ("@after", afterId), ("@count", count));
    }

    private static OperatorMessage ReadMessage(System.Data.Common.DbDataReader row) =>
        new(row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetInt64(4));
}
