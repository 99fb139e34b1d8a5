namespace Skyramp.Engine;

public sealed partial class GameEngine
{
    /// <summary>What there is to draw: renderers, cameras, lights, particles, shadows and the scene's look.</summary>
    public RenderWorld Render { get; } = new();
}
