/*
 * Tests the flying coin effects, first on their own and then inside the game. The first three
 * tests build a small scene with Layer and Template, start one effect and count its coins at
 * chosen moments, so their numbers follow from the wait and time values set there. The later tests
 * use whole scenes to show that the development key, the minute reward and the daily claim start a
 * burst.
 */
using System.Numerics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Rewards;
using Skyramp.Game.State;
using Skyramp.Game.Tests.Play;

namespace Skyramp.Game.Tests.Rewards;

[Collection("engine")]
public class CoinEffectsTests
{
    private static GameObject Layer()
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    private static GameObject Template(GameObject layer, string name)
    {
        var coin = GameObject.CreateUI(name, layer.Transform);
        // Switched off, so that the template is not counted among its own copies, which carry the
        // same name.
        coin.SetActive(false);
        return coin;
    }

    /// <summary>
    /// Counts active objects with exactly this name; coins that are switched off or destroyed drop
    /// out.
    /// </summary>
    private static int Copies(GameObject layer, string name) =>
        layer.GetComponentsInChildren<RectTransform>(includeInactive: false).Count(t => t.gameObject.Name == name);

    [Fact]
    public void A_burst_spawns_its_coins_a_tenth_apart_and_flies_every_one_into_the_counter()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        Coins burst = null!;
        GameObject layer = null!, target = null!;
        TestScene.Build(host, () =>
        {
            layer = Layer();
            target = GameObject.CreateUI("Counter", layer.Transform);
            target.Transform.localPosition = new Vector3(500f, 400f, 0f);
            burst = layer.AddComponent<Coins>();
            burst.coins = Template(layer, "Coin");
            burst.target = target;
            burst.maxval = 5;
            burst.wait = 0.3f;
            burst.time = 0.4f;
        });

        burst.Play();
        host.RunFor(0.05f);
        // The coins start at about 0, 0.1, 0.2, 0.3 and 0.4 seconds. One is out at 0.05, two at
        // 0.15 and all five at 0.45.
        Assert.Equal(1, Copies(layer, "Coin"));
        host.RunFor(0.1f);
        Assert.Equal(2, Copies(layer, "Coin"));
        host.RunFor(0.3f);
        Assert.Equal(5, burst.amount);
        var flying = layer.GetComponentsInChildren<RectTransform>().Where(t => t.gameObject.Name == "Coin").ToList();
        // The distance of the nearest coin; it must shrink in the next 0.2 seconds if the coins
        // really fly towards the counter.
        float before = flying.Min(t => Vector3.Distance(t.localPosition, target.Transform.localPosition));
        host.RunFor(0.2f);
        // Coins may arrive and be destroyed in the meantime, so those are left out before their
        // positions are read.
        Assert.True(flying.Where(t => !t.gameObject.IsDestroyed).Min(t => Vector3.Distance(t.localPosition, target.Transform.localPosition)) < before);

        host.RunFor(1.5f);
        Assert.Equal(0, Copies(layer, "Coin"));
        // The burst must also drop its own references, not only destroy the coins.
        Assert.Empty(burst.coinsclobne);
    }

    /// <summary>
    /// A fraction counts as a whole coin, so 2.5 makes 3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)]
    public void A_spray_makes_the_rounded_up_count_of_coins_once(float maxval, int sprayed)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        RewardCoin spray = null!;
        TestScene.Build(host, () =>
        {
            spray = new GameObject("Spray").AddComponent<RewardCoin>();
            spray.coins = GameObject.CreateTemplate("Coin");
            spray.centerpoint = new GameObject("Centre");
            spray.maxval = maxval;
        });

        spray.oncliamreward();
        // The second call must add nothing, or the count would double.
        spray.oncliamreward();
        Assert.Equal(sprayed, spray.transform.childCount);
    }

    /// <summary>
    /// A copy takes wait plus time, 0.1 + 0.2 = 0.3 seconds; on screen half a second more makes
    /// 0.8.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(true, 0.8f)] // each copy waits half a second longer
    public void A_show_stream_sends_its_copies_to_the_screen_point_height_when_asked(bool onScreen, float perCopy)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        CoinShowUi show = null!;
        GameObject layer = null!, screenPoint = null!;
        TestScene.Build(host, () =>
        {
            layer = Layer();
            show = layer.AddComponent<CoinShowUi>();
            show.coineffect = Template(layer, "Coin");
            show.pointtospown = GameObject.CreateUI("From", layer.Transform);
            show.target = GameObject.CreateUI("Target", layer.Transform);
            screenPoint = GameObject.CreateUI("ScreenPoint", layer.Transform);
            screenPoint.Transform.localPosition = new Vector3(0f, 200f, 0f);
            show.screenpoint = screenPoint;
            show.showonscreen = onScreen;
            show.coinval = 3;
            show.wait = 0.1f;
            show.time = 0.2f;
        });

        show.Coincollect();
        // Runs 0.7 or 1.7 seconds, just before the third copy appears at about 0.8 or 1.8.
        host.RunFor(perCopy * 2f + 0.1f);
        Assert.Equal(2, Copies(layer, "Coin")); // the third is made at twice the pace and shown 0.2 s later
        host.RunFor(0.15f);
        var copies = layer.GetComponentsInChildren<RectTransform>().Where(t => t.gameObject.Name == "Coin").ToList();
        Assert.Equal(3, copies.Count);
        host.RunFor(1f);
        // On screen the copies end under the screen point at height 200; otherwise they end under
        // the target.
        if (onScreen)
            Assert.All(copies, copy => Assert.Equal((screenPoint.Transform, 200f), (copy.parent, copy.localPosition.Y)));
        else Assert.All(copies, copy => Assert.Equal(show.target!.Transform, copy.parent));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_effect_keys_exist_only_in_development(bool dev)
    {
        using var scene = new PlayScene(arrange: () => DevHooks.Enabled = dev);
        scene.WaitForPrompt();
        var burst = scene.Game.coinRewardeffect!;
        scene.Host.Input.KeyDown(KeyCode.K);
        // Held over several frames, so that the game can see the key down before it is released.
        scene.Host.RunFor(0.3f);
        scene.Host.Input.KeyUp(KeyCode.K);
        // The amount counts the coins spawned, so it stays 0 when the key is ignored.
        Assert.Equal(dev, burst.amount > 0);
    }

    [Fact]
    public void The_minute_reward_flies_its_coins_to_the_counter()
    {
        // Far enough in the past that the minute reward is due when the result page is left.
        using var scene = new PlayScene(arrange: () => GameData.startTime = -1000f);
        scene.LandAt(200f);
        scene.WaitForPayout();
        Assert.True(scene.Until(() => PlayScene.Shown(scene.Game.nextBtnLC), 5f));
        scene.Tap(scene.Game.nextBtnLC);
        Assert.True(scene.Until(() => PlayScene.Shown(scene.Game.claimMinuteRewardBtn), 5f));
        // Read after the payout, so that the difference below is the minute reward alone.
        int coins = GameData.GetCoins();
        scene.Tap(scene.Game.claimMinuteRewardBtn);
        scene.Host.RunFor(1.5f);

        Assert.Equal(coins + Skyramp.Game.Play.GameManager.MinuteRewardCoins, GameData.GetCoins());
        // By now the burst must have spawned its full number of coins, not just started.
        Assert.Equal(scene.Game.coinRewardeffect!.maxval, scene.Game.coinRewardeffect.amount);
    }

    [Fact]
    public void A_daily_claim_bursts_coins_into_the_counter()
    {
        using var scene = new RetentionScene();
        scene.Run(1.5f);
        scene.Tap("ClaimDay1", settleSeconds: 0.5f);
        var layer = RetentionScene.Find("CoinFlight");
        // Checked soon after the tap, while coins are still in flight; five seconds later none may
        // be left.
        Assert.True(Copies(layer, "FlyingCoin") > 0);
        scene.Run(5f);
        Assert.Equal(0, Copies(layer, "FlyingCoin"));
    }
}
