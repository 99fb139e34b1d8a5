namespace Skyramp.Engine;

/// <summary>
/// A picture the window host draws on the GPU. Its pixels live there and never come back to memory, so only the
/// host that drew it can show it.
/// </summary>
public sealed class RenderTexture(int width, int height) : Texture(
    width > 0 ? width : throw new ArgumentOutOfRangeException(nameof(width)),
    height > 0 ? height : throw new ArgumentOutOfRangeException(nameof(height)));
