/*
 * Follows the rating popup from the result page to the next run, and the separate review prompt
 * that counts level starts. Played boots the services, finishes one short run and presses the
 * button to go on, which is the point where the popup may step in. While the popup is open the
 * next run does not load; an answer closes it and lets the load proceed. The tests compare what an
 * answer leaves in the preferences with the addresses the app was asked to open.
 */
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Platform;
using Skyramp.Game.Play;
using Skyramp.Game.Rewards;
using Skyramp.Game.Services;
using Skyramp.Game.Tests.Play;
using Skyramp.Game.Tests.Platform;

namespace Skyramp.Game.Tests.Rewards;

[Collection("engine")]
public class RatingTests
{
    /// <summary>
    /// Static, so it outlives a test case; Played sets it back to noon because the Later case moves
    /// it forward.
    /// </summary>
    private static readonly SettableClock clock = new(SettableClock.Noon);

    private static PlayScene Played(bool rate = true)
    {
        clock.Now = SettableClock.Noon;
        var scene = new PlayScene(boot: host =>
        {
            GameClock.UseSystemClock(() => clock.Now);
            RetentionScene.Boot(host, rate: rate);
            PlayerPrefs.SetString("DailyReward", StoredDateTime.Format(clock.Now.AddHours(5))); // its panel would cover the result page
        });
        scene.LandAt(200f);
        scene.WaitForPayout();
        Assert.True(scene.Until(() => PlayScene.Shown(scene.Game.nextBtnLC), 5f));
        scene.Tap(scene.Game.nextBtnLC);
        return scene;
    }

    private static GameObject Popup => FeedbackPopUp.instance!.popUpPanel!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continuing_a_run_asks_for_a_rating_once_the_wait_is_over_unless_the_server_forbids_it(bool allowed)
    {
        using var scene = Played(allowed);
        // Two frames are enough for the popup to open when the server allows it. Otherwise the run
        // must go on by itself, which the branch below checks.
        scene.Host.Step(2);
        Assert.Equal(allowed, Popup.ActiveSelf);
        if (!allowed)
        {
            Assert.True(scene.Until(() => PlayScene.Shown(scene.Game.loadingPanel), 2f), "the next run never loaded");
            return;
        }
        Assert.False(FeedbackPopUp.instance!.laterButton!.ActiveSelf);
        // The popup reveals its buttons in stages: Later after about 4 seconds, the others within
        // the half second that follows.
        scene.Host.RunFor(4.05f);
        Assert.True(FeedbackPopUp.instance.laterButton.ActiveSelf);
        Assert.False(FeedbackPopUp.instance.buttonsOther!.ActiveSelf);
        scene.Host.RunFor(0.5f);
        Assert.True(FeedbackPopUp.instance.buttonsOther.ActiveSelf);
        Assert.False(PlayScene.Shown(scene.Game.loadingPanel)); // the popup holds the way on
    }

    public static TheoryData<string, bool, bool, int> Answers => new()
    {
        // answer, rating done, review page opened, stars lit
        { "Later", false, false, 0 },
        { "Never", true, false, 0 },
        { "0", true, false, 0 },
        { "2", true, false, 2 },
        { "3", true, true, 3 },
        { "5", true, true, 5 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_answer_closes_the_popup_and_goes_on_to_the_next_run(string answer, bool done, bool reviewed, int lit)
    {
        using var scene = Played();
        // Long enough for both stages of buttons to appear, since Later and Never are tapped like
        // any other button.
        scene.Host.RunFor(4.6f);
        var popup = FeedbackPopUp.instance!;
        if (int.TryParse(answer, out int starNo))
        {
            // There is no star for zero, so that answer is given by calling the popup directly.
            if (starNo > 0) scene.Tap(RetentionScene.Find("RateStar" + starNo));
            else popup.RateIt(0);
            Assert.Equal(FeedbackPopUp.ThankYou, popup.thankYouText!.Content);
            Assert.Equal(lit, popup.stars.Count(star => star!.ActiveSelf));
        }
        else scene.Tap(RetentionScene.Find("Rate" + answer));
        var openedAt = GameClock.DeviceNow;
        scene.Host.RunFor(1.1f);

        Assert.False(Popup.ActiveSelf);
        Assert.True(scene.Until(() => PlayScene.Shown(scene.Game.loadingPanel), 2f), "the next run never loaded");
        Assert.Equal(done, FeedbackPopUp.IsRatingDone());
        Assert.Equal(reviewed ? [JAds.reviewPageUrl] : [], scene.Host.Engine.App.OpenedUrls);
        Assert.Equal(reviewed ? 1 : 0, JAllCalls.RatePopUpShownedCount());
        // Later and Never turn the timed question off, while a star rating leaves the stored flag
        // as it was. Later turns it on again when its wait has passed, as the last check shows.
        Assert.Equal(answer is "Later" or "Never" ? "false" : "true", PlayerPrefs.GetString(FeedbackPopUp.ShowRateByTimeKey));
        if (answer != "Later") return;

        // Asked again ten minutes on the device clock later, once the play scene is loaded anew.
        Assert.True(StoredDateTime.TryParse(PlayerPrefs.GetString(FeedbackPopUp.RateTimeKey), out var again));
        // The wait is ten minutes from the answer, so the 11 minutes added next are enough to end
        // it.
        Assert.InRange((again - openedAt).TotalMinutes, 9.9, 10.1);
        clock.Now = clock.Now.AddMinutes(11);
        GameClock.UseSystemClock(() => clock.Now);
        Assert.True(scene.Until(() => GameManager.instance is { } gm && gm.beforeStartPage is { ActiveSelf: true }, 10f));
        scene.Host.RunFor(1.5f);
        Assert.True(FeedbackPopUp.ShowRateByTime());
    }

    [Fact]
    public void Level_starts_launch_the_review_prompt_at_the_third_fifth_and_sixth_start_until_four_were_launched()
    {
        // Starting the count at 2 leaves room for two launches before the limit of four.
        using var scene = new PlayScene(boot: host => RetentionScene.Boot(host), arrange: () => JAllCalls.SetRatePopUpShownedCount(2));
        var launches = new List<int>();
        for (int start = 1; start <= 7; start++)
        {
            Assert.True(scene.Until(() => GameManager.instance is { } gm && PlayScene.Shown(gm.tapToContinue), 5f));
            // The number is a running total: the third start raises it to 1 and the fifth to 2,
            // which brings the stored count from 2 to 4.
            launches.Add(scene.Host.Engine.App.OpenedUrls.Count);
            scene.Host.LoadScene(Skyramp.Game.Frontend.SceneNames.InGame);
            scene.Host.Step(2);
        }
        // Launched at the third and fifth start; the sixth finds four launched and asks no more.
        Assert.Equal([0, 0, 1, 1, 2, 2, 2], launches);
        Assert.Equal(4, JAllCalls.RatePopUpShownedCount());
    }

    [Fact]
    public void The_autopilot_takes_the_day_s_reward_and_declines_to_rate_on_a_fresh_install()
    {
        using var scene = new PlayScene(autoplay: true, boot: host => RetentionScene.Boot(host));
        // Three payouts show that neither the reward panel nor the rating popup blocks the
        // autopilot; 600 seconds is the limit for getting there.
        Assert.True(scene.Until(() => scene.Paid.Count >= 3, 600f), "the autopilot got stuck");

        Assert.True(StoredDateTime.TryParse(PlayerPrefs.GetString("DailyReward"), out var nextDaily));
        // A claim sets a wait of 24 hours, so more than 23 must remain after the time spent
        // playing.
        Assert.True(nextDaily > GameClock.Now.AddHours(23), "the day's reward was not claimed");
        // Later would leave the rating open, so a finished rating shows that the autopilot did not
        // merely put the question off.
        Assert.True(FeedbackPopUp.IsRatingDone());
    }
}
