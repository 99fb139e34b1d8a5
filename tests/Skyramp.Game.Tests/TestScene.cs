using Skyramp.Engine.Hosting;
using Skyramp.Engine;

namespace Skyramp.Game.Tests;

/// <summary>Builds objects the way a scene does (woken after the build) and runs the first frame, so their Start has run.</summary>
internal static class TestScene
{
    public static void Build(HeadlessHost host, Action build, string name = "Test")
    {
        SceneManager.Register(name, build);
        host.LoadScene(name);
        host.Step();
    }
}
