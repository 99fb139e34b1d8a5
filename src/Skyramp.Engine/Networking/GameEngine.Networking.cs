namespace Skyramp.Engine;

public sealed partial class GameEngine
{
    internal WebDispatcher Web { get; } = new();

    /// <summary>Web requests still at work off the main thread: a measurement that must not share a frame with them waits for none.</summary>
    public int WebRequestsRunning => Web.Running;

    /// <summary>Web requests this engine has sent.</summary>
    public int WebRequestsSent => Web.Sent;
}
