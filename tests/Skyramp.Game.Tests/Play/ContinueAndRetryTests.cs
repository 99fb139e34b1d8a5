/*
 * Follows the buttons of the result page through to the next play scene, checking the stored level
 * and coins on the way. Each test lands the car at a chosen distance with OnResultPage, keeps the
 * current GameManager, taps as a player would and, where the scene reloads, hands the old manager
 * to NextScene. The distance decides the case: 330 m passes level 1's 325 m and opens the next
 * level, while 200 m ends the count at 61 percent and does not.
 */
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Play;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because
/// GameManager.instance and GameData are static.
/// </summary>
[Collection("engine")]
public class ContinueAndRetryTests
{
    private static void OnResultPage(PlayScene play, float metres)
    {
        play.LandAt(metres);
        play.WaitForPayout();
        Assert.True(play.Until(() => PlayScene.Shown(play.Game.nextBtnLC), 5f), "the continue button never showed");
    }

    /// <summary>
    /// Comparing with the old manager keeps the wait from ending on the scene being left, so
    /// callers must take that reference before the tap that reloads.
    /// </summary>
    private static GameManager NextScene(PlayScene play, GameManager old)
    {
        Assert.True(play.Until(() => GameManager.instance is { } gm && gm != old, 20f), "the play scene was not loaded again");
        play.WaitForPrompt();
        return play.Game;
    }

    [Theory]
    [InlineData("Retry", 330f, 1)]   // retry keeps the level even after opening the next one
    [InlineData("Next", 200f, 1)]    // continue without reaching the finish zone: same level
    [InlineData("Garage", 200f, 1)]
    public void The_result_buttons_reload_the_play_scene_on_the_right_level(string button, float metres, int level)
    {
        using var play = new PlayScene();
        OnResultPage(play, metres);
        var first = play.Game;
        play.Tap(play.Game.upgradeComBtns!.Transform.Find(button)!.gameObject);
        Assert.True(play.Until(() => PlayScene.Shown(first.loadingPanel), 5f), "the loading page never showed");

        var next = NextScene(play, first);
        Assert.Equal(level, GameData.GetLevel());
        Assert.False(GameManager.upgrade, "the level start takes the garage request");
        // Checks both ways: Garage must open on the car selection page, and Retry and Next must
        // not.
        Assert.Equal(button == "Garage", next.CurrentPage == GameManager.CarSelectionPage);
    }

    [Fact]
    public void Continue_after_the_finish_zone_offers_the_lucky_boxes_and_then_starts_the_next_level()
    {
        using var play = new PlayScene();
        OnResultPage(play, 330f);
        var first = play.Game;
        play.Tap(first.nextBtnLC);
        Assert.Equal(2, GameData.GetLevel());
        // Tap aims at the middle of the target's current bounds, so the panel has to stop moving
        // first.
        Assert.True(play.Until(() => PlayScene.Shown(first.luckyPanel) && !Tween.IsTweening(first.luckyPanel!), 5f));

        play.Tap(first.exploder[1]);
        Assert.True(play.Until(() => PlayScene.Shown(first.luckyBtns[0]) && !Tween.IsTweening(first.luckyBoxes[1]!), 3f));
        // Being active is not enough, since the coins could be drawn behind the box, so this looks
        // at the last graphic drawn at its middle.
        var seen = play.TopmostDrawnOver(first.luckyBoxes[1]!);
        Assert.True(PlayScene.Within(seen, first.rewardNo[1]!), $"the picked box shows {seen?.gameObject.Name ?? "nothing"}, not its coins");
        // Read after the pick, so the rise checked below comes from the claim button alone.
        int coins = GameData.GetCoins();
        play.Tap(first.luckyBtns[0]);
        Assert.Equal(coins + first.LuckyAmount(1), GameData.GetCoins());
        Assert.Contains(first.LuckyAmount(1), GameManager.LuckyBoxCoins);

        var second = NextScene(play, first);
        Assert.True(second.Levels[2] is { ActiveSelf: true }, "level 2's layout is switched on");
    }

    [Fact]
    public void The_empty_box_pays_nothing_and_wishes_better_luck()
    {
        using var play = new PlayScene();
        OnResultPage(play, 330f);
        var first = play.Game;
        play.Tap(first.nextBtnLC);
        Assert.True(play.Until(() => PlayScene.Shown(first.luckyPanel) && !Tween.IsTweening(first.luckyPanel!), 5f));
        // Read before the pick, so the equality at the end covers both opening the box and
        // dismissing it.
        int coins = GameData.GetCoins();

        play.Tap(first.exploder[3]);
        Assert.True(play.Until(() => PlayScene.Shown(first.unluckyBtns[0]), 5f));
        Assert.Equal("BETTER LUCK NEXT TIME", first.textForBetterThenNExtTime!.VisibleText);
        Assert.True(PlayScene.Shown(first.rewardNo[1]) && PlayScene.Shown(first.rewardNo[2]), "every box is opened");
        first.ShowRewards(1); // a second pick is not taken
        Assert.False(first.luckyBtns.Exists(PlayScene.Shown));

        play.Tap(first.unluckyBtns[0]);
        Assert.Equal(coins, GameData.GetCoins());
        NextScene(play, first);
        Assert.Equal(2, GameData.GetLevel());
    }

    [Fact]
    public void Two_minutes_after_the_last_reward_continue_opens_the_minute_reward_and_keeps_the_level()
    {
        using var play = new PlayScene();
        OnResultPage(play, 330f);
        var first = play.Game;
        // Moves the last reward back to one second more than the interval, which makes the next
        // one due without playing out the wait.
        GameData.startTime = Time.RealtimeSinceStartup - GameManager.RewardInterval - 1f;
        play.Tap(first.nextBtnLC);

        Assert.True(play.Until(() => PlayScene.Shown(first.claimMinuteRewardBtn) && !Tween.IsTweening(first.minutesRewards!), 3f));
        int coins = GameData.GetCoins();
        play.Tap(first.claimMinuteRewardBtn);
        Assert.Equal(coins + GameManager.MinuteRewardCoins, GameData.GetCoins());
        Assert.False(PlayScene.Shown(first.claimMinuteRewardBtn), "one claim pays once");
        // The same 330 m run moves to level 2 at once when continue leads straight to the lucky
        // boxes; here the stored level is still 1 after the claim.
        Assert.Equal(1, GameData.GetLevel());
        Assert.True(play.Until(() => PlayScene.Shown(first.luckyPanel), 5f), "the new level still brings the lucky boxes");
    }
}
