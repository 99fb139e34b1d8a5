/*
 * Tests the timed coin offer from its countdown to its claim and its return to waiting. The daily
 * reward is given a wait of its own in each test, because both features advance the same stored
 * day and the amounts here depend on it. Time passes either by running the scene or by moving the
 * test clock forward.
 */
using Skyramp.Engine;
using Skyramp.Game.Platform;
using Skyramp.Game.Rewards;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Rewards;

[Collection("engine")]
public class OfferPackTests
{
    // The daily reward waits, so only the offer moves the shared day.
    private static void DailyWaits() => PlayerPrefs.SetString("DailyReward", StoredDateTime.Format(GameClock.Now.AddHours(5)));

    private static OfferPack Offer => RetentionScene.Find("OfferPack").GetComponent<OfferPack>()!;

    private static string Amount => ((RichTextLabel)Offer.rewardText!).VisibleText;

    [Fact]
    public void The_offer_counts_down_then_offers_its_coins_once_and_goes_away_after_the_claim()
    {
        using var scene = new RetentionScene(arrange: () =>
        {
            DailyWaits();
            PlayerPrefs.SetString("OfferPack", StoredDateTime.Format(GameClock.Now.AddMinutes(10)));
            GameData.SetCoins(40);
        });
        scene.Run(1.5f);
        var claim = RetentionScene.Find("ClaimOffer").GetComponent<Button>()!;
        Assert.False(claim.Interactable);
        // Ten minutes less the second or two already run, so either 09:59 or 09:58 may be showing.
        Assert.Matches("^09:5[89]$", Offer.timetext!.VisibleText);

        scene.Clock.Now = scene.Clock.Now.AddMinutes(11);
        GameClock.UseSystemClock(() => scene.Clock.Now);
        scene.Run(1.5f);
        Assert.True(claim.Interactable);
        Assert.Equal(2, OfferPack.GetDay());
        Assert.Equal("+600", Amount);

        scene.Tap("ClaimOffer", settleSeconds: 0.2f);
        // Calls the claim directly, so a disabled button cannot hide a second payment: 40 + 600 =
        // 640, where paying twice would give 1240.
        Offer.ClaimReward(); // pressed again before it goes away
        Assert.Equal(640, GameData.GetCoins());
        Assert.True(StoredDateTime.TryParse(PlayerPrefs.GetString("OfferPack"), out var end));
        // The claim starts a new wait of 50 minutes, which the reload below must respect.
        Assert.InRange((end - GameClock.Now).TotalMinutes, 49.9, 50);

        scene.Run(3.2f);
        Assert.Null(GameObject.Find("OfferPack"));
        Assert.Equal("640", scene.Game.CoinText!.VisibleText);

        // Claimed in this process: the next load does not offer it again before the next wait is over.
        scene.Host.LoadScene(Skyramp.Game.Frontend.SceneNames.InGame);
        scene.Run(2f);
        Assert.False(Offer.panel!.ActiveSelf);
        Assert.Equal(640, GameData.GetCoins());
        scene.AssertNoErrors();
    }

    [Theory]
    [InlineData(1, 2, "+600")]
    [InlineData(3, 1, "+300")] // the offer wraps after day 3
    [InlineData(4, 1, "+300")] // the daily reward's last day
    public void An_expiry_moves_the_shared_day_on_before_it_picks_the_amount(int day, int nextDay, string amount)
    {
        using var scene = new RetentionScene(arrange: () =>
        {
            DailyWaits();
            PlayerPrefs.SetInt("GameDay", day);
        });
        // No wait is set for the offer here, so it is over when the scene starts. From day 1 the
        // day first becomes 2 and then selects +600.
        scene.Run(1.5f);
        Assert.Equal(nextDay, OfferPack.GetDay());
        Assert.Equal(amount, Amount);
    }
}
