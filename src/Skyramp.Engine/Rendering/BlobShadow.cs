namespace Skyramp.Engine;

/// <summary>Asks for a soft dark disc on the ground under its object, fading as the object rises.</summary>
public sealed class BlobShadow : ListedBehaviour<BlobShadow>
{
    /// <summary>Radius of the disc on the ground, in metres, when the object touches the ground.</summary>
    public float Radius { get; set; } = 1.5f;
    public float Opacity { get; set; } = 0.55f;

    /// <summary>Highest point above the ground at which a shadow is still drawn.</summary>
    public float MaxHeight { get; set; } = 30f;

    /// <summary>How dark the disc is at <paramref name="height"/> above the ground.</summary>
    public float OpacityAt(float height) => height < 0f || height > MaxHeight ? 0f : Opacity * (1f - height / MaxHeight);

    private protected override RenderList<BlobShadow> ListOf(RenderWorld world) => world.Shadows;
}
