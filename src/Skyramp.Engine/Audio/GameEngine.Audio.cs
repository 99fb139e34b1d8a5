namespace Skyramp.Engine;

public sealed partial class GameEngine
{
    /// <summary>The sounds playing and where they are heard; silent until a host connects an output.</summary>
    public AudioWorld Audio { get; } = new();
}
