namespace Skyramp.ContentServer.Online.Store;

public sealed partial class SqlOnlineStore
{
    public async Task CreatePlayerAsync(string publicId, string name, byte[] secretHash, long now, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        await ExecuteAsync(connection, null,
            "INSERT INTO players (public_id, name, secret_hash, created_at) VALUES (@public_id, @name, @hash, @now)", cancel,
            ("@public_id", publicId), ("@name", name), ("@hash", secretHash), ("@now", now));
    }

    public async Task<PlayerRecord?> FindPlayerAsync(string publicId, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        var rows = await ListAsync(connection, null, "SELECT id, public_id, name, secret_hash FROM players WHERE public_id = @public_id",
            row => new PlayerRecord(row.GetInt64(0), row.GetString(1), row.GetString(2), (byte[])row.GetValue(3)), cancel,
            ("@public_id", publicId));
        return rows.Count == 1 ? rows[0] : null;
    }

    public async Task RenameAsync(long playerId, string name, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        await ExecuteAsync(connection, null, "UPDATE players SET name = @name WHERE id = @id", cancel, ("@name", name), ("@id", playerId));
    }

    public async Task UnlockAchievementAsync(long playerId, int index, long now, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        await ExecuteAsync(connection, null,
            "INSERT INTO achievements (player_id, idx, unlocked_at) VALUES (@id, @idx, @now) ON CONFLICT (player_id, idx) DO NOTHING", cancel,
            ("@id", playerId), ("@idx", index), ("@now", now));
    }

    public async Task<IReadOnlyList<int>> AchievementsAsync(long playerId, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        return await ListAsync(connection, null, "SELECT idx FROM achievements WHERE player_id = @id ORDER BY idx",
            row => Convert.ToInt32(row.GetValue(0), System.Globalization.CultureInfo.InvariantCulture), cancel, ("@id", playerId));
    }
}
