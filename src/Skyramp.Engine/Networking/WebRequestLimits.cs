namespace Skyramp.Engine;

/// <summary>What a web request accepts before it gives up with an error.</summary>
public sealed record WebRequestLimits
{
    public static WebRequestLimits Default { get; } = new();

    /// <summary>For the whole exchange: connecting, sending and reading the body.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    public int MaxBodyBytes { get; init; } = 8 * 1024 * 1024;

    /// <summary>The largest width or height of a downloaded image.</summary>
    public int MaxImageSide { get; init; } = 4096;
}
