namespace Skyramp.Engine;

/// <summary>A region of a texture drawn by an <see cref="Image"/>; a pixel rectangle with y up from the bottom row.</summary>
public sealed class Sprite(Texture2D texture, Rect rect, string name = "")
{
    public Texture2D Texture { get; } = texture;
    public Rect Rect { get; } = rect;
    public string Name { get; } = name;

    public static Sprite Create(Texture2D texture, string name = "") => new(texture, new Rect(0, 0, texture.Width, texture.Height), name);
}
