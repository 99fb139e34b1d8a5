namespace Skyramp.Engine;

/// <summary>A picture the UI and materials can show: pixels in memory (<see cref="Texture2D"/>) or drawn by the host (<see cref="RenderTexture"/>).</summary>
public abstract class Texture(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public string Name { get; set; } = "";
}
