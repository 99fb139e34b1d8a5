using System.Net;
using System.Net.Sockets;
using System.Reflection;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Xunit.Sdk;

namespace Skyramp.Game.Tests;

/// <summary>
/// Points every engine a test makes at a loopback port where no server listens, so a test that boots the
/// game plays without a content server whatever a developer runs on the default port; a test that wants one
/// starts it and hands its address to the game.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class OfflineContentServer : BeforeAfterTestAttribute
{
    private static readonly Lazy<string> nowhere = new(() =>
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
    });

    public override void Before(MethodInfo methodUnderTest) => GameEngine.Created += Offline;

    public override void After(MethodInfo methodUnderTest) => GameEngine.Created -= Offline;

    private static void Offline(GameEngine engine) => JAds.RebaseServer(nowhere.Value);
}
