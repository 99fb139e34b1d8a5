namespace Skyramp.ContentServer.Online.Store;

/// <summary>
/// Where the online services keep players, scores, achievements, events and messages. Times are whole
/// microseconds since 1970 (UTC); a rank is a position in the board: best score first, then who reached it first.
/// </summary>
public interface IOnlineStore
{
    Task CreatePlayerAsync(string publicId, string name, byte[] secretHash, long now, CancellationToken cancel);

    Task<PlayerRecord?> FindPlayerAsync(string publicId, CancellationToken cancel);

    Task RenameAsync(long playerId, string name, CancellationToken cancel);

    /// <summary>Keeps the better of the stored best and <paramref name="score"/>; null when the player is over <paramref name="perSecond"/> submissions in the current second.</summary>
    Task<ScoreStanding?> SubmitScoreAsync(long playerId, long score, long now, int perSecond, CancellationToken cancel);

    Task<IReadOnlyList<LeaderboardEntry>> TopAsync(int count, CancellationToken cancel);

    /// <summary>The player's place with up to <paramref name="span"/> entries on each side; null before a first score.</summary>
    Task<PlayerStanding?> StandingAsync(long playerId, int span, CancellationToken cancel);

    /// <summary>Unlocks the achievement (again is harmless) and returns the player's unlocked indices.</summary>
    Task<IReadOnlyList<int>> UnlockAchievementAsync(long playerId, int index, long now, CancellationToken cancel);

    Task<IReadOnlyList<int>> AchievementsAsync(long playerId, CancellationToken cancel);

    /// <summary>Stores the events not already stored for this player; returns how many were new.</summary>
    Task<int> AddEventsAsync(long playerId, IReadOnlyList<GameEvent> events, long now, CancellationToken cancel);

    Task<long> PostMessageAsync(string title, string text, string sender, long now, CancellationToken cancel);

    /// <summary>Messages with an id above <paramref name="afterId"/>, oldest first.</summary>
    Task<IReadOnlyList<OperatorMessage>> MessagesAfterAsync(long afterId, int count, CancellationToken cancel);

    Task<DashboardFigures> DashboardAsync(long since, CancellationToken cancel);
}

public sealed record PlayerRecord(long Id, string PublicId, byte[] SecretHash);

public sealed record LeaderboardEntry(long Rank, string Name, long Score);

public sealed record ScoreStanding(long Best, long Rank);

public sealed record PlayerStanding(long Rank, long Score, IReadOnlyList<LeaderboardEntry> Around);

public sealed record OperatorMessage(long Id, string Title, string Text, string Sender, long PostedAt);

/// <summary>
/// One validated event: <see cref="Parameters"/> is its canonical JSON object and <see cref="Digest"/> identifies
/// name, time and parameters. Level, distance and completion are lifted from the parameters for the dashboard.
/// </summary>
public sealed record GameEvent(string Name, long At, string Parameters, byte[] Digest, long? Level, long? DistanceMetres, bool? Completed);
