/*
 * Plays the game with each shipped advertising configuration and records when interstitials
 * appear. ServedBy makes the services object answer its configuration request with the text of a
 * file, and handlers on AdsShown.Shown collect the ads. One test lets autoplay run for half an
 * hour and checks spacing and timing. The other two make an interstitial due by moving the
 * controller's last-shown time back, then check that page openings show none and that a finished
 * result does.
 */
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Play;
using Skyramp.Game.Services;

namespace Skyramp.Game.Tests.Ads;

/// <summary>The shipped configurations pace interstitials for a player: seldom, and never in the way.</summary>
[Collection("engine")]
public class AdPacingTests
{
    private const float SessionSeconds = 30f * 60f;
    private const float MinimumGap = 180f;

    /// <summary>
    /// Page names an interstitial must not carry; they are compared as strings because the recorded
    /// ad holds its page as text.
    /// </summary>
    private static readonly string[] pageOpenings =
        [nameof(eJAdsPage.settings), nameof(eJAdsPage.levelSel), nameof(eJAdsPage.upgrade), nameof(eJAdsPage.paused),
         nameof(eJAdsPage.menu), nameof(eJAdsPage.other), nameof(eJAdsPage.loading)];

    public static TheoryData<string> ShippedTexts => ShippedConfigurationTests.ShippedTexts;

    // The services object as the splash leaves it, answering the configuration request with a shipped text.
    private static void ServedBy(string path)
    {
        PlayerPrefs.SetInt("IsAccepted", 1);
        var controller = ServicesObject.AddAdServices(new GameObject("AdsParents"));
        string text = File.ReadAllText(path);
        // Set once the component exists, so it takes effect only if the controller has not asked
        // for its configuration while being added.
        controller.configurationRequest = (_, _) => Task.FromResult(new AdsConfigResponse(text, null));
    }

    [Theory]
    [MemberData(nameof(ShippedTexts))]
    public void Half_an_hour_of_autoplay_brings_an_interstitial_at_most_every_three_minutes_and_only_after_the_count(string path)
    {
        var interstitials = new List<(AdShown ad, bool duringCount)>();
        bool counting = false;
        void Record(AdShown ad)
        {
            if (ad.ad == AdsShown.Interstitial) interstitials.Add((ad, counting));
        }
        void Paid(RunResult _) => counting = false;

        using var play = new Play.PlayScene(autoplay: true, arrange: () => ServedBy(path));
        AdsShown.Shown += Record;
        GameManager.RunPaid += Paid;
        bool resultShown = false;
        play.Until(() =>
        {
            // The count starts as the result page opens and ends with the payout.
            bool shown = GameManager.instance?.lCpage is { ActiveInHierarchy: true };
            // Only the moment the page appears starts the count. The page can stay open after the
            // payout, and without the comparison with the last poll the flag would be raised again
            // and later ads wrongly counted as early.
            if (shown && !resultShown) counting = true;
            resultShown = shown;
            // The time limit is 120 s longer than the session, so a game that stalls ends the wait
            // and fails the next assertion with the time it reached.
            return Time.GameTime >= SessionSeconds;
        }, SessionSeconds + 120f);
        GameManager.RunPaid -= Paid;

        Assert.True(Time.GameTime >= SessionSeconds, $"the session stopped at {Time.GameTime:0} s");
        Assert.True(play.Paid.Count >= 20, $"only {play.Paid.Count} runs in half an hour");
        // 1800 / 180 gives ten gaps, and ten gaps separate at most eleven ads. The lower bound of
        // 1 rejects a configuration that shows none, for which the checks below would pass on an
        // empty list.
        Assert.InRange(interstitials.Count, 1, (int)(SessionSeconds / MinimumGap) + 1);
        Assert.All(interstitials, shown =>
        {
            Assert.DoesNotContain(shown.ad.page, pageOpenings);
            Assert.False(shown.duringCount, $"the interstitial at {shown.ad.at:0} s came during the result count");
        });
        // Zipping the list with itself shifted by one pairs each ad with the next, so the gap is
        // checked between neighbours.
        Assert.All(interstitials.Zip(interstitials.Skip(1)), pair => Assert.True(pair.Second.ad.at - pair.First.ad.at >= MinimumGap,
            $"interstitials at {pair.First.ad.at:0} s and {pair.Second.ad.at:0} s"));
    }

    [Theory]
    [MemberData(nameof(ShippedTexts))]
    public void With_an_interstitial_due_opening_pages_pausing_and_retrying_show_none(string path)
    {
        var shown = new List<AdShown>();
        using var scene = new Pages.PlayScene(() => ServedBy(path));
        AdsShown.Shown += shown.Add;
        scene.Host.RunFor(2f);
        // Puts the last interstitial a full gap before time zero, so the spacing rule cannot be
        // the reason that none appears.
        JAdController.instance!.previousTimeInterestitial = -MinimumGap;

        foreach (var (open, back) in new[] { ("SettingsButton", "BackSettings"), ("LevelsButton", "BackLevelSelection"), ("GarageButton", "BackCarSelection") })
        {
            scene.Tap(open, 1.5f);
            scene.Tap(back, 1.5f);
        }
        scene.Tap("TapToContinue", 2f);
        scene.Tap("PauseButton", 0f);
        scene.Host.Step(60);
        scene.Tap("Retry", 0f);
        // The page before the start shows that the retry has brought up a new run; the seconds
        // after it give a late interstitial time to appear.
        Assert.True(scene.Host.RunUntil(() => GameManager.instance is { beforeStartPage.ActiveSelf: true }, 15f));
        scene.Host.RunFor(3f);

        Assert.DoesNotContain(shown, ad => ad.ad == AdsShown.Interstitial);
    }

    [Theory]
    [MemberData(nameof(ShippedTexts))]
    public void A_full_count_ends_before_the_result_pages_interstitial_comes(string path)
    {
        var shown = new List<(AdShown ad, int paidBefore)>();
        using var play = new Play.PlayScene(arrange: () => ServedBy(path));
        // The number of payouts is captured as the ad appears, so a 1 in the final assertion
        // proves that the payout came first.
        AdsShown.Shown += ad => shown.Add((ad, play.Paid.Count));
        play.Host.RunFor(2f);
        JAdController.instance!.previousTimeInterestitial = -MinimumGap;

        play.LandAt(400f);
        var run = play.WaitForPayout();
        Assert.True(play.Until(() => JAdController.IsAdShowing, 10f), "no interstitial came after the result");

        Assert.Equal(100, run.Percent);
        var (ad, paidBefore) = Assert.Single(shown, s => s.ad.ad == AdsShown.Interstitial);
        Assert.Equal((nameof(eJAdsPage.levelCom), 1), (ad.page, paidBefore));
    }
}
