/*
 * Keeps player accounts and their achievements. FindPlayerAsync, which runs for each authenticated
 * request, answers from an in-memory cache where it can and otherwise fills it from the players
 * table. The other methods go straight to the database, and the cache needs no update from them
 * because PlayerRecord holds no field that they change.
 */
using System.Collections.Concurrent;

namespace Skyramp.ContentServer.Online.Store;

public sealed partial class SqlOnlineStore
{
    /// <summary>Enough for the players active at one time; past it the cache starts again.</summary>
    private const int KnownPlayersMax = 100_000;

    /// <summary>
    /// Players found by public id. A player is never deleted and its id, public id and secret hash never change,
    /// so a found record stays right for every process on the same database.
    /// </summary>
    private readonly ConcurrentDictionary<string, PlayerRecord> knownPlayers = new(StringComparer.Ordinal);

    public async Task CreatePlayerAsync(string publicId, string name, byte[] secretHash, long now, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        await ExecuteAsync(connection, null,
            "INSERT INTO players (public_id, name, secret_hash, created_at) VALUES (@public_id, @name, @hash, @now)", cancel,
            ("@public_id", publicId), ("@name", name), ("@hash", secretHash), ("@now", now));
    }

    public async Task<PlayerRecord?> FindPlayerAsync(string publicId, CancellationToken cancel)
    {
        if (knownPlayers.TryGetValue(publicId, out var known)) return known;
        await using var connection = await ConnectAsync(cancel);
        var rows = await ListAsync(connection, null, "SELECT id, public_id, secret_hash FROM players WHERE public_id = @public_id",
            row => new PlayerRecord(row.GetInt64(0), row.GetString(1), (byte[])row.GetValue(2)), cancel,
            ("@public_id", publicId));
        // An unknown id is not cached, so a player registered later, perhaps by another process,
        // is found on the next try.
        if (rows.Count != 1) return null;
        // The count check and the insert are separate steps, so parallel requests can pass the
        // limit slightly. Clearing loses nothing: later calls read the players again.
        if (knownPlayers.Count >= KnownPlayersMax) knownPlayers.Clear();
        return knownPlayers[publicId] = rows[0];
    }

    /// <summary>
    /// The name is not part of the cached PlayerRecord, so a rename leaves the cache valid.
    /// </summary>
    public async Task RenameAsync(long playerId, string name, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        await ExecuteAsync(connection, null, "UPDATE players SET name = @name WHERE id = @id", cancel, ("@name", name), ("@id", playerId));
    }

    private const string AchievementList = "SELECT idx FROM achievements WHERE player_id = @id ORDER BY idx";

    public async Task<IReadOnlyList<int>> UnlockAchievementAsync(long playerId, int index, long now, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        // The INSERT returns no rows, so the list comes from the SELECT after it, which already
        // sees the new index. A repeated unlock keeps the first unlocked_at.
        return await ListAsync(connection, null,
            "INSERT INTO achievements (player_id, idx, unlocked_at) VALUES (@id, @idx, @now) ON CONFLICT (player_id, idx) DO NOTHING;\n" + AchievementList,
            ReadIndex, cancel, ("@id", playerId), ("@idx", index), ("@now", now));
    }

    public async Task<IReadOnlyList<int>> AchievementsAsync(long playerId, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        return await ListAsync(connection, null, AchievementList, ReadIndex, cancel, ("@id", playerId));
    }

    /// <summary>
    /// Convert accepts whichever integer type the provider returns; SQLite gives long, and a direct
    /// cast of a boxed long to int would throw.
    /// </summary>
    private static int ReadIndex(System.Data.Common.DbDataReader row) => Convert.ToInt32(row.GetValue(0), System.Globalization.CultureInfo.InvariantCulture);
}
