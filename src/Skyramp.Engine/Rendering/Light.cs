namespace Skyramp.Engine;

/// <summary>A directional light shining along its object's +Z, like the sun.</summary>
public sealed class Light : ListedBehaviour<Light>
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    private protected override RenderList<Light> ListOf(RenderWorld world) => world.Lights;
}
