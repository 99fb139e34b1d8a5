namespace Skyramp.Game.Services.Online;

/// <summary>The answers of the online services, as the game reads them.</summary>
public sealed record Registration(string? Id, string? Token);

public sealed record BoardEntry(long Rank, string? Name, long Score);

public sealed record Standing(long Rank, long Score, List<BoardEntry>? Around);

public sealed record ScoreAccepted(long Best, long Rank);

public sealed record ServerMessage(long Id, string? Title, string? Text, string? Sender);
