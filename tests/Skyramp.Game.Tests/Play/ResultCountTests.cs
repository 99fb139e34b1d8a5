using Skyramp.Game.Play;

namespace Skyramp.Game.Tests.Play;

public class ResultCountTests
{
    [Theory]
    [InlineData(2, 300f, 1, 57, 299, 5, 299)]   // 57 × 525 / 100 = 299.25; bonus just under 6
    [InlineData(1, 325f, 1, 100, 487, 6, 325)]  // level 1 pays 1.5 times
    [InlineData(1, 900f, 1, 100, 487, 6, 325)]  // beyond the level distance stops at 100 percent
    [InlineData(3, 725f, 5, 100, 725, 72, 725)]
    [InlineData(7, 200f, 1, 61, 198, 3, 198)]   // levels past the fourth use 325
    public void The_count_ends_at_the_covered_share_and_pays_its_formula(
        int level, float covered, int bonusLevel, int lastStep, int coins, int bonus, int shown)
    {
        int distance = ResultCount.LevelDistance(level);
        int step = ResultCount.LastStep(ResultCount.TargetPercent(covered, distance));
        Assert.Equal(lastStep, step);
        Assert.Equal(coins, (int)ResultCount.ExpectedReward(step, distance, level));
        Assert.Equal(bonus, (int)ResultCount.BonusReward(step, distance, bonusLevel));
        Assert.Equal(shown, ResultCount.ShownDistance(step, distance));
    }

    [Theory]
    [InlineData(2, 0f, 1, 0, 0, 0, 0)]
    [InlineData(2, 262f, 1, 49, 0, 257, 5)]      // just short of half the level distance
    [InlineData(2, 262.5f, 1, 50, 1, 262, 5)]    // half: the first star
    [InlineData(2, 393f, 1, 74, 1, 388, 7)]
    [InlineData(2, 393.75f, 1, 75, 2, 393, 7)]   // three quarters: the second star
    [InlineData(2, 524f, 1, 99, 2, 519, 10)]
    [InlineData(2, 525f, 1, 100, 3, 525, 10)]    // the whole distance: the third star
    [InlineData(2, 2000f, 1, 100, 3, 525, 10)]
    [InlineData(1, 162.5f, 3, 50, 1, 243, 9)]    // level 1 pays one and a half times, the bonus does not
    [InlineData(1, 243.75f, 3, 75, 2, 365, 14)]
    [InlineData(1, 325f, 3, 100, 3, 487, 19)]
    public void The_count_ends_with_a_star_at_each_threshold_and_pays_its_last_step(
        int level, float covered, int bonusLevel, int lastStep, int stars, int reward, int bonus)
    {
        var end = ResultCount.End(covered, level, bonusLevel);
        Assert.Equal(new CountEnd(lastStep, stars, reward, bonus), end);
        Assert.Equal(reward + bonus, end.Coins);
    }

    [Theory]
    [InlineData(0, 145f)]
    [InlineData(1, 180f)]
    [InlineData(4, 240f)]
    [InlineData(8, 200f)]
    [InlineData(10, 360f)]
    [InlineData(15, 280f)]
    [InlineData(16, 300f)]
    [InlineData(25, 340f)]
    [InlineData(-1, 340f)]
    public void The_time_allowance_follows_the_raw_stored_level(int stored, float seconds) =>
        Assert.Equal(seconds, GameManager.LevelTimeAllowance(stored));
}
