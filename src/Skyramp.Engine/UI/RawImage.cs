namespace Skyramp.Engine;

/// <summary>A whole texture, such as a downloaded picture, tinted by a colour.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
}
