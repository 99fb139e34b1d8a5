using System.Diagnostics;
using Skyramp.Engine;
using Skyramp.Engine.Hosting;
using Skyramp.Game;
using Skyramp.Game.Ads;
using Skyramp.Game.Autoplay;
using Skyramp.Game.Play;

namespace Skyramp.ContentServer.Tests;

/// <summary>The autopilot against a real content server, whose house ads stand in its way as they do a player's.</summary>
[Collection("engine")]
public sealed class AutopilotWithHouseAdsTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public void The_autopilot_closes_the_big_house_ad_and_plays_on()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        GameSetup.Install(host, server.BaseAddress);
        int paid = 0;
        void OnPaid(RunResult _) => paid++;
        GameManager.RunPaid += OnPaid;
        using var pilot = new Autopilot(host.Engine);
        bool bigAdShown = false;
        try
        {
            host.Boot();
            // The pictures come over real sockets while frames run as fast as they can: the frames are paced a
            // little, within a generous bound.
            var clock = Stopwatch.StartNew();
            for (int frame = 0; paid < 2 && clock.Elapsed < TimeSpan.FromSeconds(60); frame++)
            {
                host.Step();
                bigAdShown |= JAdsHandler.instance?.bigAd is { ActiveInHierarchy: true };
                if (frame % 50 == 0) Thread.Sleep(1);
            }
        }
        finally
        {
            GameManager.RunPaid -= OnPaid;
        }
        Assert.True(bigAdShown, "the big house ad never showed");
        Assert.Equal(2, paid);
    }
}
