namespace Skyramp.Engine;

public sealed partial class GameEngine
{
    private UiSystem? ui;

    /// <summary>The canvases, draw list, hit testing and pointer dispatch of this engine.</summary>
    public UiSystem Ui => ui ??= new UiSystem(this);
}
