namespace Skyramp.ContentServer.Online;

/// <summary>
/// The online services' settings ("Online:" in the configuration, or <c>--Online:Key value</c>). There is no
/// built-in operator password: without one the dashboard is off.
/// </summary>
public sealed record OnlineSettings(long MaxScore, int SubmissionsPerSecond, string? OperatorPassword)
{
    public const long DefaultMaxScore = 10_000_000;
    public const int DefaultSubmissionsPerSecond = 5;

    public bool DashboardOn => !string.IsNullOrEmpty(OperatorPassword);

    public static OnlineSettings From(IConfiguration configuration)
    {
        var section = configuration.GetSection("Online");
        long maxScore = section.GetValue("MaxScore", DefaultMaxScore);
        int perSecond = section.GetValue("SubmissionsPerSecond", DefaultSubmissionsPerSecond);
        if (maxScore < 0) throw new InvalidOperationException("Online:MaxScore must not be negative.");
        if (perSecond < 1) throw new InvalidOperationException("Online:SubmissionsPerSecond must be at least 1.");
        return new OnlineSettings(maxScore, perSecond, section["OperatorPassword"]);
    }
}
