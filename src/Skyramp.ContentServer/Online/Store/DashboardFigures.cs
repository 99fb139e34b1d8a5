namespace Skyramp.ContentServer.Online.Store;

/// <summary>What the operator's dashboard shows, as the store counts it.</summary>
public sealed record DashboardFigures(
    IReadOnlyList<DayCount> PlayersPerDay,
    IReadOnlyList<LevelFunnel> Funnel,
    IReadOnlyList<DistanceBin> Distances,
    IReadOnlyList<LeaderboardEntry> Top,
    IReadOnlyList<OperatorMessage> RecentMessages)
{
    /// <summary>Run distances are counted in bins of this many metres (the landing field's marks).</summary>
    public const int DistanceBinMetres = 50;
    public const int TopCount = 20;
    public const int RecentMessageCount = 10;
}

/// <summary>Players who registered on a day, and players who sent an event dated that day.</summary>
public sealed record DayCount(long Day, long NewPlayers, long ActivePlayers);

public sealed record LevelFunnel(long Level, long Runs, long Completions);

public sealed record DistanceBin(long Level, long Bin, long Runs);
