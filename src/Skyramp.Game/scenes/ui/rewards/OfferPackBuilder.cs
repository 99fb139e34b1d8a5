using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Rewards;

namespace Skyramp.Game.Scenes.UI.Rewards;

/// <summary>
/// The offer pack: a card at the bottom right of the pre-start page that counts down to the next gift of coins and,
/// when it is ready, offers it with one button. Its amount grows with the shared day counter.
/// </summary>
public static class OfferPackBuilder
{
    public const string TimerKey = "OfferPack";
    public const int WaitMinutes = 50;

    /// <summary>The coins of days 1 to 3 (index = day).</summary>
    public static readonly int[] DayCoins = [0, 300, 600, 900];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // At the bottom right; the same place as an offset from the middle of the screen, where its coins set off.
    private static readonly Vector2 Place = new(-250f, 115f);
    private static readonly Vector2 OfferAt = new(1920f / 2f + Place.X, -1080f / 2f + Place.Y);

    public static OfferPack Build(Transform page, CoinEffectsBuilder coinFlights)
    {
        var root = UiKit.Node(page, "OfferPack", new Vector2(1f, 0f), Place, new Vector2(460f, 190f));
        var card = UiKit.Panel(root.Transform, "OfferCard", Centre, Vector2.Zero, new Vector2(460f, 190f), new Color(0.45f, 0.16f, 0.55f, 0.96f), 40);
        var body = card.transform;
        UiKit.Label(body, "OfferTitle", "OFFER PACK", 40f, Centre, new Vector2(-95f, 52f), new Vector2(260f, 60f), UiKit.Gold);
        var amount = UiKit.Label(body, "OfferAmount", "", 56f, Centre, new Vector2(-95f, -20f), new Vector2(260f, 80f));
        var left = UiKit.Label(body, "OfferTimeLeft", "", 34f, Centre, new Vector2(-95f, -70f), new Vector2(260f, 46f), new Color(0.9f, 0.85f, 1f));
        var claim = UiKit.ButtonFace(body, "ClaimOffer", "CLAIM", Centre, new Vector2(120f, -5f), new Vector2(190f, 130f), UiKit.Green, 40f);

        var timer = root.AddComponent<SubTimer>();
        timer.prefString = timer.dicKeyType = TimerKey;
        timer.keys = [TimerKey];
        timer.text = "{0}";
        timer.emptyText = "READY!";
        timer.useTextSystem = true;
        timer.updateDelay = 1f;
        timer.minuteToGo = WaitMinutes;
        timer.timeTextMesh.Add(left);

        var offer = root.AddComponent<OfferPack>();
        offer.rewardscoins = [.. DayCoins];
        offer.panel = card.gameObject;
        offer.timetext = left;
        offer.claimButton = claim;
        offer.rewardText = amount;
        offer.timerKey = TimerKey;
        claim.OnClick.AddPersistentListener(offer, nameof(OfferPack.ClaimReward));
        claim.OnClick.AddPersistentListener(coinFlights.Show(root, "OfferCoinsFrom", OfferAt), nameof(CoinShowUi.Coincollect));
        card.gameObject.SetActive(false);
        return offer;
    }
}
