namespace Skyramp.Engine;

public sealed partial class GameEngine
{
    internal WebDispatcher Web { get; } = new();
}
