/*
 * Plays one run in a headless scene with a career log attached and checks how the changes in the
 * coin balance are booked. The log is built on the running engine and receives the paid run
 * through GameManager.RunPaid, so it must be subscribed before the landing.
 */
using Skyramp.Game.Autoplay;
using Skyramp.Game.Play;
using Skyramp.Game.State;
using Skyramp.Game.Tests.Play;

namespace Skyramp.Game.Tests.Balance;

/// <summary>The career's books: coins that leave the balance are spent, coins that come in are earned, on the level being played.</summary>
[Collection("engine")]
public class CareerLogTests
{
    [Fact]
    public void Spending_and_a_payout_are_booked_to_the_level_and_the_run_is_counted()
    {
        using var play = new PlayScene(arrange: () => GameData.SetCoins(1000));
        using var log = new CareerLog(play.Host.Engine, levelCount: 20);
        GameManager.RunPaid += log.Add;
        try
        {
            play.WaitForPrompt();
            GameData.SetCoins(400);
            play.Host.Step(2);
            play.LandAt(200f);
            var run = play.WaitForPayout();

            var level = Assert.Single(log.Summary().Levels);
            // From 1000 coins down to 400 makes 600 spent.
            Assert.Equal((1, 1, 600, run.CoinsPaid), (level.Level, level.Runs, level.Spent, level.Earned));
            Assert.Equal([400 + run.CoinsPaid], log.Summary().BalanceAfterRun);
            Assert.False(log.Finished);
        }
        finally
        {
            // The event is static: a handler left on it would outlive this test.
            GameManager.RunPaid -= log.Add;
        }
    }
}
