/*
 * Checks what a run on level 1 pays and unlocks, from the landing to the result page. The
 * autopilot run has no fixed distance, so its expected values are computed from the distance it
 * reached, with the ResultCount formulas. The LandAt runs use known distances and so can state
 * stars and unlocking outright.
 */
using System.Globalization;
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Play;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// GameData is static and shared.
/// </summary>
[Collection("engine")]
public class RunResultTests
{
    [Fact]
    public void A_whole_level_one_run_ends_on_the_result_page_with_the_count_stars_and_payout_of_the_formulas()
    {
        using var play = new PlayScene(autoplay: true);
        var run = play.WaitForPayout();
        var gm = play.Game;

        // The step at which the count ends feeds the coins, bonus and stars below, so they all
        // follow from one distance.
        int step = ResultCount.LastStep(ResultCount.TargetPercent(run.Distance, 325));
        int coins = (int)ResultCount.ExpectedReward(step, 325, 1);
        int bonus = (int)ResultCount.BonusReward(step, 325, 1);
        Assert.True(run.Distance > 100f, $"the car only got {run.Distance} m");
        Assert.Equal(step, run.Percent);
        Assert.Equal(coins + bonus, run.CoinsPaid);
        // Each mark reached adds a star: a step of 80 passes 50 and 75 and gives 2.
        Assert.Equal((step >= 50 ? 1 : 0) + (step >= 75 ? 1 : 0) + (step >= 100 ? 1 : 0), run.Stars);
        Assert.True(PlayScene.Shown(gm.LevelCompletedPanel) && PlayScene.Shown(gm.lCpage));
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), gm.rewardCoinsText!.VisibleText);
        Assert.Equal(bonus.ToString(CultureInfo.InvariantCulture), gm.bonusCoinsText!.VisibleText);
        Assert.Equal(ResultCount.FinalDistance(run.Distance, 325).ToString(CultureInfo.InvariantCulture), gm.distanceText!.VisibleText);
        Assert.Equal("/325", gm.maxDistanceText!.VisibleText);
        // The score is the distance scaled by the percentage and cut to a whole number: 200 m at
        // step 60 would give 120.
        Assert.Equal((int)(run.Distance * step / 100f), GameData.GetTotalScore());
        Assert.Equal(GameData.GetCoins().ToString(System.Globalization.CultureInfo.InvariantCulture), gm.CoinText!.VisibleText);
        Assert.True(PlayScene.Shown(gm.flag), "the flag is planted where the car stopped");
    }

    /// <summary>
    /// Of the 325 m level distance, 100 m is about 31 %, 200 m about 62 %, 260 m is 80 % and 330 m
    /// is over 100 %, which gives 0 to 3 stars.
    /// </summary>
    [Theory]
    [InlineData(100f, 0, false)]
    [InlineData(200f, 1, false)]
    [InlineData(260f, 2, false)]
    [InlineData(330f, 3, true)]
    public void Where_the_car_stops_decides_the_stars_and_only_the_finish_zone_opens_the_next_level(float metres, int stars, bool unlocked)
    {
        using var play = new PlayScene();
        play.LandAt(metres);
        var run = play.WaitForPayout();

        Assert.Equal(stars, run.Stars);
        Assert.Equal(unlocked, run.Unlocked);
        Assert.Equal(unlocked, GameData.IsLevelUnlock(2));
        Assert.Equal(unlocked, PlayScene.Shown(play.Game.unlockMsg));
        // Unlocking level 2 must not move the player there; the current level stays 1.
        Assert.Equal(1, GameData.GetLevel());
    }

    [Fact]
    public void Stopping_beyond_the_level_distance_but_outside_the_zone_says_almost_there()
    {
        using var play = new PlayScene();
        play.LandAt(330f);
        // The landing has to set the flag first, or clearing it below would be overwritten when
        // the car enters the zone.
        Assert.True(play.Until(() => play.Game.unlockLevel, 5f));
        play.Game.unlockLevel = false; // as if it had rolled out of the zone again
        var run = play.WaitForPayout();

        Assert.Equal(3, run.Stars);
        Assert.False(run.Unlocked);
        Assert.False(GameData.IsLevelUnlock(2));
        Assert.True(PlayScene.Shown(play.Game.almostThereMsg));
    }
}
