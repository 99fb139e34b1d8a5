using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Tests.Core;

/// <summary>A fresh headless host per test, 1/60 s frames, and a cleared probe log.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Probe.log.Clear();
        Host = new HeadlessHost(new HostOptions { Seed = 1 });
    }

    protected HeadlessHost Host { get; }
    protected LogSink Log => Host.Engine.Log;

    /// <summary>Builds a scene from <paramref name="build"/> the way a scene load does: objects wake after the builder.</summary>
    protected void LoadScene(Action build, string name = "Test")
    {
        SceneManager.Register(name, build);
        Host.LoadScene(name);
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
