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
