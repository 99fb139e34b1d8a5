using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Rewards;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Scenes.UI.Rewards;

/// <summary>
/// Coins flying into the coin counter: a full-screen layer over the coin panel whose centre is the screen's, so
/// every point on it is an offset from the middle of the screen, like the reward panels' own places. The keys that
/// try the effects out exist only with --dev, on keys the car does not use.
/// </summary>
public sealed class CoinEffectsBuilder
{
    /// <summary>Where the coin of the coin panel sits, from the middle of the screen.</summary>
    public static readonly Vector2 CounterAt = new(1920f / 2f - 250f - 200f + 54f, 1080f / 2f - 90f);

    public const KeyCode BurstKey = KeyCode.K, StreamKey = KeyCode.J, SprayKey = KeyCode.G;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly GameObject layer;
    private readonly GameObject counter;
    private readonly GameObject coin;

    /// <summary>The burst of many coins at once around the middle of the screen, for the big payouts.</summary>
    public Coins Burst { get; private set; } = null!;

    private CoinEffectsBuilder(GameObject layer, GameObject counter, GameObject coin) => (this.layer, this.counter, this.coin) = (layer, counter, coin);

    /// <summary>Builds the layer on <paramref name="coinCanvas"/> and the burst the minute rewards play, as <paramref name="gm"/>'s <c>coinRewardeffect</c>.</summary>
    public static CoinEffectsBuilder Build(Transform coinCanvas, GameManager gm)
    {
        var layer = UiKit.Fill(coinCanvas, "CoinFlight");
        var counter = UiKit.Node(layer.Transform, "CoinCounter", Centre, CounterAt, new Vector2(84f, 84f));
        var coin = UiKit.Picture(layer.Transform, "FlyingCoin", ShapeSprites.Disc(64), Centre, Vector2.Zero, new Vector2(64f, 64f), UiKit.Gold);
        coin.RaycastTarget = false;
        UiKit.Picture(coin.transform, "Rim", ShapeSprites.Ring(64, 6), Centre, Vector2.Zero, new Vector2(44f, 44f), UiKit.Darker(UiKit.Gold, 0.75f)).RaycastTarget = false;
        coin.gameObject.SetActive(false);
        var effects = new CoinEffectsBuilder(layer, counter, coin.gameObject);

        var burst = layer.AddComponent<Coins>();
        burst.coins = coin.gameObject;
        burst.target = counter;
        burst.pointofbag = UiKit.Node(layer.Transform, "Bag", Centre, Vector2.Zero, Vector2.Zero);
        burst.maxval = 12;
        burst.CoinsSound = Sound(layer);
        if (DevHooks.Enabled) burst.devKey = BurstKey;
        gm.coinRewardeffect = burst;
        effects.Burst = burst;
        return effects;
    }

    /// <summary>A stream from <paramref name="from"/> (an offset from the middle of the screen) into the counter, on <paramref name="host"/>.</summary>
    public CoinUi Stream(GameObject host, string name, Vector2 from)
    {
        var stream = host.AddComponent<CoinUi>();
        stream.coineffect = coin;
        stream.target = counter;
        stream.pointtospown = UiKit.Node(layer.Transform, name, Centre, from, Vector2.Zero);
        // Each coin is removed half a second after the next is under way, so the flight must end by then.
        stream.coinval = 5;
        stream.wait = 0.45f;
        stream.time = 0.9f;
        stream.Coinsound = Sound(host);
        if (DevHooks.Enabled) stream.devKey = StreamKey;
        return stream;
    }

    /// <summary>A stream from <paramref name="from"/> into the counter whose coins land and stay a moment, on <paramref name="host"/>.</summary>
    public CoinShowUi Show(GameObject host, string name, Vector2 from)
    {
        var show = host.AddComponent<CoinShowUi>();
        var landing = GameObject.Instantiate(coin, layer.Transform);
        landing.Name = "LandingCoin";
        landing.AddComponent<DestroyInSec>();
        show.coineffect = landing;
        // The stream moves each coin, in its target's own space, by the target's own offset: a target halfway to the
        // counter lands the coins on it.
        show.target = UiKit.Node(layer.Transform, name + "Halfway", Centre, CounterAt / 2f, Vector2.Zero);
        show.pointtospown = UiKit.Node(layer.Transform, name, Centre, from, Vector2.Zero);
        show.coinval = 6;
        show.time = 0.5f;
        if (DevHooks.Enabled) show.devKey = StreamKey;
        return show;
    }

    /// <summary>A spray of physical coins from the top of <paramref name="flag"/>'s pole, once in a scene's life.</summary>
    public static RewardCoin Spray(GameObject flag)
    {
        var coinTemplate = GameObject.CreateTemplate("SprayCoin");
        var face = new GameObject("Face");
        face.Transform.SetParent(coinTemplate.Transform, worldPositionStays: false);
        face.Transform.localScale = new Vector3(0.5f, 0.06f, 0.5f);
        face.Transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.Primitive = PrimitiveType.Cylinder;
        renderer.Material = new Material(new Color(1f, 0.8f, 0.2f));
        coinTemplate.AddComponent<SphereCollider>().Radius = 0.25f;
        var body = coinTemplate.AddComponent<Rigidbody>();
        (body.Mass, body.TouchesOnlyScenery) = (0.05f, true);
        var top = new GameObject("SprayFrom");
        top.Transform.SetParent(flag.Transform, worldPositionStays: false);
        top.Transform.localPosition = new Vector3(0f, 5.5f, 0f);
        var spray = flag.AddComponent<RewardCoin>();
        spray.coins = coinTemplate;
        spray.centerpoint = top;
        spray.maxval = 12f;
        if (DevHooks.Enabled) spray.devKey = SprayKey;
        return spray;
    }

    private static AudioSource Sound(GameObject host)
    {
        var source = host.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = GameSounds.Clip(GameSounds.CoinSound);
        return source;
    }
}
