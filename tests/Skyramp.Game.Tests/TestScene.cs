using Skyramp.Engine.Hosting;
using Skyramp.Engine;

namespace Skyramp.Game.Tests;

/// <summary>
/// Builds objects the way a scene does (woken after the build), with the named resources the game registers,
/// and runs the first frame, so their Start has run.
/// </summary>
internal static class TestScene
{
    public static void Build(HeadlessHost host, Action build, string name = "Test")
    {
        GameSetup.RegisterResources();
        SceneManager.Register(name, build);
        host.LoadScene(name);
        host.Step();
    }
}
