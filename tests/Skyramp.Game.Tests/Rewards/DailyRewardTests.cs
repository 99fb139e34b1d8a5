/*
 * Checks the daily reward panel in the real play scene, from its first pop to the days after a
 * claim. RetentionScene runs the first-run setup and then the test's arrange step before it loads
 * the scene, so a stored day or wait set there is what the panel finds when it starts. The tests
 * then let time run, tap the slot buttons through the input system and read back coins, the stored
 * day, the next wait and the scheduled reminders. That state lives in PlayerPrefs and GameData,
 * which outlast a scene load.
 */
using Skyramp.Engine;
using Skyramp.Game.Platform;
using Skyramp.Game.Rewards;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Rewards;

[Collection("engine")]
public class DailyRewardTests
{
    private static Button Slot(int day) => RetentionScene.Find("ClaimDay" + day).GetComponent<Button>()!;

    /// <summary>
    /// The marker is looked up under the day's own object and must be found while switched off too,
    /// because tests also expect false here.
    /// </summary>
    private static bool IsToday(int day) => RetentionScene.Find("Day" + day).Transform.Find("Today")!.gameObject.ActiveSelf;

    // The offer pack moves the shared day on too when its wait ends.
    private static void OfferWaits() => PlayerPrefs.SetString("OfferPack", StoredDateTime.Format(GameClock.Now.AddHours(1)));

    [Fact]
    public void A_fresh_install_opens_day_one_and_the_repeated_notification_pops_the_panel_once()
    {
        using var scene = new RetentionScene();
        scene.Run(1.5f);

        var panel = RetentionScene.Find("DailyRewardPanel");
        Assert.Equal(1f, panel.Transform.localScale.X, 3);
        Assert.True(IsToday(1));
        Assert.Equal([true, false, false, false], Enumerable.Range(1, 4).Select(day => Slot(day).Interactable));

        // The timer keeps telling while the reward waits; a second pop would move today to the stored day.
        PlayerPrefs.SetInt(DailyReward.DayKey, 3);
        scene.Run(3f);
        Assert.True(IsToday(1));
        Assert.False(IsToday(3));
        scene.AssertNoErrors();
    }

    [Fact]
    public void The_back_key_leaves_the_days_reward_waiting_and_pauses_once_it_is_claimed()
    {
        using var scene = new RetentionScene();
        scene.Run(1.5f);
        // With a reward waiting, back must neither close the panel nor open the pause page behind
        // it.
        Skyramp.Game.Tests.Pages.PageNavigationTests.PressBack(scene.Host);

        Assert.True(RetentionScene.Find("DailyRewardPanel").ActiveInHierarchy);
        Assert.False(scene.Game.pausePanel!.ActiveSelf);

        scene.Tap("ClaimDay1");
        Skyramp.Game.Tests.Pages.PageNavigationTests.PressBack(scene.Host);
        Assert.True(scene.Game.pausePanel.ActiveSelf, "the shrunk panel still held the back key");
    }

    [Theory]
    [InlineData(1, 2, 250, false)]
    [InlineData(3, 4, 1000, false)]
    [InlineData(4, 1, 0, true)] // the car day, and the last day
    public void Claiming_today_pays_once_moves_the_day_on_and_starts_the_next_wait(int day, int nextDay, int coins, bool car)
    {
        using var scene = new RetentionScene(arrange: () =>
        {
            OfferWaits();
            PlayerPrefs.SetInt(DailyReward.DayKey, day);
            GameData.SetCoins(100);
        });
        scene.Run(1.5f);

        // No settling time, so the flash is still lit for the next check and the panel is still
        // shrinking for the second press.
        scene.Tap("ClaimDay" + day, settleSeconds: 0f);
        Assert.True(scene.Game.greenflash!.ActiveSelf);
        Assert.False(scene.Game.redflash!.ActiveSelf);
        // A second press while the panel shrinks.
        var slot = Tests.Pages.PlayScene.Centre(Slot(day).gameObject);
        scene.Host.Input.Tap(slot.X, slot.Y);
        scene.Run(1f);

        // Day 1 gives 100 + 250 = 350; had the second press paid as well, the sum would be higher.
        // On day 4 the coins stay at 100 and car 3 is the pay.
        Assert.Equal(100 + coins, GameData.GetCoins());
        Assert.Equal(car, GameData.IsCarUnlock(3));
        Assert.Equal(nextDay, DailyReward.GetDay());
        Assert.True(StoredDateTime.TryParse(PlayerPrefs.GetString("DailyReward"), out var end));
        // The new wait is 24 hours from the claim, and the range leaves room for the second or so
        // that has run since.
        Assert.InRange((end - GameClock.Now).TotalHours, 23.9, 24);
        var panel = RetentionScene.Find("DailyRewardPanel");
        // The claimed panel is shrunk to scale zero but not switched off, so being active says
        // nothing about being visible.
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, panel.Transform.localScale.X, 3);
        Assert.Equal((100 + coins).ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Game.CoinText!.VisibleText);
        scene.AssertNoErrors();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_claim_schedules_the_reward_reminder_and_the_two_engagement_reminders_when_the_server_allows(bool allowed)
    {
        using var scene = new RetentionScene(notifications: allowed);
        scene.Run(1.5f);
        var claimedAt = GameClock.Now;
        scene.Tap("ClaimDay1");

        // Rounding to a tenth of an hour hides the few frames between claimedAt and the claim
        // itself. The expected list is in order of delivery, not of scheduling.
        var scheduled = scene.Center.Waiting.Select(n => (n.Title, n.Body, n.Group, Math.Round((n.DeliveryTime - claimedAt).TotalHours, 1)));
        (string, string, string, double)[] expected = allowed
            ? [("Hi!", "Are you there?", "game_engagement", 1.0), ("New Mission!", "Let's complete some mission", "game_engagement", 3.0),
               ("Today Reward", "Today Reward is available Tap to play and claim", "game_reward", 24.0)]
            : [];
        Assert.Equal(expected, scheduled);
        Assert.Equal(allowed ? 1 : 0, PlayerPrefs.GetInt(JNotification.NotificationSetKey));
    }

    [Fact]
    public void A_claimed_reward_is_not_offered_again_after_the_scene_is_loaded_anew()
    {
        using var scene = new RetentionScene(arrange: OfferWaits);
        scene.Run(1.5f);
        scene.Tap("ClaimDay1");
        int coins = GameData.GetCoins();

        scene.Host.LoadScene(Skyramp.Game.Frontend.SceneNames.InGame);
        scene.Run(3f);

        Assert.False(RetentionScene.Find("DailyRewardTimer").GetComponent<DailyReward>()!.isGain);
        Assert.Null(GameObject.Find("DailyRewardPanel")); // switched off, never popped
        Assert.Equal(coins, GameData.GetCoins());
        // The claim moved the day from 1 to 2, and loading the scene again must not move it
        // further.
        Assert.Equal(2, DailyReward.GetDay());
    }
}
