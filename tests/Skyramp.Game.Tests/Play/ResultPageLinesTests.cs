/*
 * Plays runs in a PlayScene up to the payout, then checks the result page's labels against the
 * coin balance and the run result. The first test lets the autopilot drive from the prompt; the
 * others set the landing distance with LandAt. Labels hold text, so their numbers are parsed back
 * out before they are compared.
 */
using System.Globalization;
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Play;

/// <summary>The result page accounts for the whole run: what it lists is what the balance rose by.</summary>
[Collection("engine")]
public class ResultPageLinesTests
{
    /// <summary>
    /// Keeps only the ASCII digits, so "/325" gives 325. A sign or decimal point is dropped, and a
    /// label without digits makes int.Parse throw, which fails the test.
    /// </summary>
    private static int Number(RichTextLabel? label) =>
        int.Parse(new string(Pages.PlayScene.Label(label).Where(char.IsAsciiDigit).ToArray()), CultureInfo.InvariantCulture);

    [Fact]
    public void A_driven_run_lists_coins_bonus_and_pickups_that_add_up_to_the_balance_it_paid()
    {
        using var play = new PlayScene(autoplay: true);
        play.WaitForPrompt();
        // Read before the run starts, so that the later difference includes the coins picked up on
        // the way as well as the payout.
        int before = GameData.GetCoins();
        var run = play.WaitForPayout();
        var gm = play.Game;

        int coins = Number(gm.rewardCoinsText), bonus = Number(gm.bonusCoinsText), pickups = Number(gm.pickupCoinsText);
        Assert.True(pickups > 0, "the autopilot's run on level 1 picks up coins on the ramp");
        // CoinsPaid holds the reward and the bonus but not the pickups, which is why only the
        // balance check below adds them.
        Assert.Equal(run.CoinsPaid, coins + bonus);
        Assert.Equal(GameData.GetCoins() - before, coins + bonus + pickups);
        Assert.Equal(coins + bonus + pickups, Number(gm.totalPaidText));
        Assert.Equal($"YOU FLEW {(int)run.Distance} m", Pages.PlayScene.Label(gm.flownText));
    }

    [Theory]
    [InlineData(301f)] // stops at 300.7 m, 92 % of 325 m is 299 m: the count must not stop a metre short
    [InlineData(330f)] // past the finish: the count stops on the level distance
    public void The_count_stops_on_the_metres_the_page_says_were_flown(float metres)
    {
        using var play = new PlayScene();
        play.LandAt(metres);
        var run = play.WaitForPayout();

        // "YOU FLEW 300 m" splits at its spaces into four words, and index 2 is the number.
        int flown = int.Parse(Pages.PlayScene.Label(play.Game.flownText).Split(' ')[2], CultureInfo.InvariantCulture);
        Assert.Equal((int)run.Distance, flown);
        Assert.Equal(Math.Min(flown, 325), Number(play.Game.distanceText));
    }

    [Theory]
    [InlineData(false, "NEXT")]
    [InlineData(true, "REWARD")]
    public void An_unlock_is_told_once_the_count_is_over_and_says_where_the_new_level_is_when_continuing_keeps_this_one(bool rewardDue, string next)
    {
        // Going back a whole RewardInterval makes the reward due at once; half of float.MaxValue
        // puts it out of reach of the run.
        using var play = new PlayScene(arrange: () => GameData.startTime = rewardDue ? -GameManager.RewardInterval : float.MaxValue / 2f);
        play.LandAt(400f);
        Assert.True(play.Until(() => PlayScene.Shown(play.Game.unlockMsg), 30f));
        // The message is already active here but scaled to zero, so Shown alone does not prove
        // that the player can see it.
        Assert.Equal(0f, play.Game.unlockMsg!.Transform.localScale.X);

        play.WaitForPayout();
        Assert.True(play.Until(() => play.Game.unlockMsg!.Transform.localScale.X > 0.99f, 2f), "the unlock message never grew in");
        Assert.Equal(next, Pages.PlayScene.Label(play.Game.nextCaption));
        Assert.Equal(rewardDue, Pages.PlayScene.Label(play.Game.unlockMsgText).Contains("PICK IT IN LEVELS", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_that_stops_short_of_the_finish_zone_offers_to_continue_on_this_level_rather_than_the_next()
    {
        // Keeps the timed reward from coming due, since the button would then read REWARD.
        using var play = new PlayScene(arrange: () => GameData.startTime = float.MaxValue / 2f);
        play.LandAt(200f);
        play.WaitForPayout();
        Assert.Equal("CONTINUE", Pages.PlayScene.Label(play.Game.nextCaption));
        Assert.False(PlayScene.Shown(play.Game.unlockMsg));
    }
}
