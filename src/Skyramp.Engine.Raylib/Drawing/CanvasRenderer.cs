namespace Skyramp.Engine.Raylib;

internal sealed class CanvasRenderer(GpuTextures textures, UiFonts fonts) : IDisposable
{
    public void Draw(GameEngine engine, CanvasScaling canvas) { _ = textures; _ = fonts; _ = engine; _ = canvas; }
    public void Dispose() { }
}
