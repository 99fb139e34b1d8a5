/*
 * Checks the static calls of JAllCalls through what they leave behind: coins, stored keys, toasts
 * and opened pages. Facade sets up a headless engine with the JAllCalls and DesktopToasts
 * components, and the tests then call the static methods as the game would. Credits take two
 * stages: a call sends the player out, and regaining focus settles the reward by how long the
 * player was away. The rest cover calls that act at once, and forwards whose service component was
 * not added.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Platform.Ads;
using Skyramp.Game.Platform.Toasts;
using Skyramp.Game.Services;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Services;

[Collection("engine")]
public class JAllCallsTests
{
    /// <summary>
    /// Owns the engine for one test and must be disposed with it. The host is created before the
    /// objects that live in it, and one step is run before a test makes its calls.
    /// </summary>
    private sealed class Facade : IDisposable
    {
        public Facade()
        {
            Host = new HeadlessHost(new HostOptions { Seed = 1, Identifier = "com.example.ramp" });
            var services = new GameObject("Services");
            services.AddComponent<JAllCalls>();
            services.AddComponent<DesktopToasts>();
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public IReadOnlyList<string> Toasts => DesktopToasts.instance!.Messages;

        /// <summary>Sends the player out for <paramref name="creditType"/>, lets <paramref name="seconds"/> pass and brings the game back.</summary>
        public void GoOutAndReturn(string creditType, float seconds)
        {
            // Any name not listed falls to the last arm, which is how "YouTubeBy" gets there; a
            // misspelt name would take it too.
            Action sendOut = creditType switch
            {
                "WhatsAppGroup" => JAllCalls.WhatsAppGroupShareToGetCoins,
                "WhatsAppNormal" => JAllCalls.WhatsAppNormalShareToGetCoins,
                "YouTube" => JAllCalls.OnYoutubeSubscribeClick,
                _ => JAllCalls.OnYoutubeSubscribeBy,
            };
            sendOut();
            // The errand has to be started before focus is lost, because the return settles
            // whatever errand is pending.
            Host.Engine.SetApplicationFocus(false);
            Host.RunFor(seconds);
            Host.Engine.SetApplicationFocus(true);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Five seconds away pays at the first attempt and one second does not. After an earlier quick
    /// return, a second one pays for both kinds of sharing, while the "YouTube" offer still pays
    /// nothing although its key becomes "true".
    /// </summary>
    [Theory]
    [InlineData("YouTube", 5f, 0, 1000, "You just rewarded 1,000 coins for subscribing our channel", "IsSubscribeChannel")]
    [InlineData("YouTubeBy", 5f, 0, 1000, "You just rewarded 1,000 coins for subscribing our channel", "IsSubscribeChannel")]
    [InlineData("YouTube", 1f, 0, 0, "Must subscribe to channel, Try Again", null)]
    [InlineData("YouTube", 1f, 1, 0, "Must subscribe to channel, Try Again", "IsSubscribeChannel")]
    [InlineData("WhatsAppGroup", 5f, 0, 1000, "Successfully Rewarded 1000 Coins", "IsWhatsAppGroupCreditGet")]
    [InlineData("WhatsAppGroup", 1f, 0, 0, "Must Share With Group, Try Again", null)]
    [InlineData("WhatsAppGroup", 1f, 1, 1000, "Successfully Rewarded 1000 Coins", "IsWhatsAppGroupCreditGet")]
    [InlineData("WhatsAppNormal", 5f, 0, 200, "Successfully Rewarded 200 Coins", "IsWhatsAppNormalCreditGet")]
    [InlineData("WhatsAppNormal", 1f, 0, 0, "Must Share With Group, Try Again", null)]
    [InlineData("WhatsAppNormal", 1f, 1, 200, "Successfully Rewarded 200 Coins", "IsWhatsAppNormalCreditGet")]
    public void Coming_back_from_a_credit_page(string creditType, float secondsAway, int earlierQuickReturns, int coins, string toast, string? markedKey)
    {
        using var facade = new Facade();
        // The earlier returns last one second each, so they are refused themselves and just set up
        // the attempt under test.
        for (int i = 0; i < earlierQuickReturns; i++) facade.GoOutAndReturn(creditType, 1f);

        facade.GoOutAndReturn(creditType, secondsAway);

        Assert.Equal(coins, GameData.GetCoins());
        Assert.Equal(toast, facade.Toasts[^1]);
        // Goes through all three keys so that a credit marking another offer's key would fail. A
        // null markedKey matches none of them, so no key may read "true".
        foreach (string key in new[] { "IsSubscribeChannel", "IsWhatsAppGroupCreditGet", "IsWhatsAppNormalCreditGet" })
            Assert.Equal(key == markedKey ? "true" : "", PlayerPrefs.GetString(key));
        // The pending errand is cleared whether or not it paid, so a later change of focus cannot
        // settle it again.
        Assert.Equal("", JAllCalls.freeCreditType);
    }

    [Fact]
    public void A_quick_return_from_sharing_late_in_a_session_does_not_pay()
    {
        using var facade = new Facade();
        // Puts the engine clock at 30 s before the errand. A rule that looked at the time since
        // the start instead of the time spent away would pay here.
        facade.Host.RunFor(30f);

        facade.GoOutAndReturn("WhatsAppGroup", 1f);

        Assert.Equal(0, GameData.GetCoins());
        Assert.Equal("Must Share With Group, Try Again", facade.Toasts[^1]);
    }

    [Fact]
    public void A_share_credit_is_paid_once_and_then_refused()
    {
        using var facade = new Facade();
        facade.GoOutAndReturn("WhatsAppGroup", 5f);

        // The second absence is long enough to pay, so the refusal comes from the credit already
        // being marked as received.
        facade.GoOutAndReturn("WhatsAppGroup", 5f);

        Assert.Equal(1000, GameData.GetCoins());
        Assert.Equal("Already Rewarded for sharing", facade.Toasts[^1]);
    }

    [Fact]
    public void Losing_focus_or_coming_back_without_an_errand_changes_nothing()
    {
        using var facade = new Facade();
        // No credit call comes first, so even five seconds away must neither pay nor show a toast.
        facade.Host.Engine.SetApplicationFocus(false);
        facade.Host.RunFor(5f);
        facade.Host.Engine.SetApplicationFocus(true);

        Assert.Equal(0, GameData.GetCoins());
        Assert.Empty(facade.Toasts);
    }

    [Fact]
    public void The_channel_page_opens_in_the_browser()
    {
        using var facade = new Facade();

        JAllCalls.OnYoutubeSubscribeClick();

        Assert.Equal([Skyramp.Game.Ads.JAds.youTubeSubUrl], facade.Host.Engine.App.OpenedUrls);
    }

    [Fact]
    public void The_first_google_sign_in_pays_250_coins_once()
    {
        using var facade = new Facade();

        JAllCalls.CallBackSignInGoogle();
        // The repeat adds neither coins nor a second toast, as the exact list below requires.
        JAllCalls.CallBackSignInGoogle();

        Assert.Equal(250, GameData.GetCoins());
        Assert.Equal(["Successfully Get 250 Coins for Sign In"], facade.Toasts);
    }

    [Fact]
    public void Age_and_rating_counter_read_their_keys_with_defaults()
    {
        using var facade = new Facade();
        // Read before anything is stored, so 22 is the default and not a saved age.
        Assert.Equal(22, JAllCalls.GetAge());

        JAllCalls.SetAge(9);
        // Each call adds one to the counter, so two calls from an empty store give 2.
        JAllCalls.LoadedDefaultRating();
        JAllCalls.LoadedDefaultRating();

        Assert.Equal(9, PlayerPrefs.GetInt("UserAge"));
        Assert.Equal(2, JAllCalls.RatePopUpShownedCount());
    }

    [Fact]
    public void Rating_without_a_review_service_opens_the_store_page_and_says_so()
    {
        using var facade = new Facade();

        JAllCalls.OnRate();

        Assert.Equal([Skyramp.Game.Ads.JAds.reviewPageUrl], facade.Host.Engine.App.OpenedUrls); // the desktop has no store app
        Assert.Equal(["Error Loading Rate PopUp"], facade.Toasts);
    }

    [Fact]
    public void Forwards_without_their_services_do_nothing()
    {
        // The forwards have nothing to pass the call to here; they must return quietly, with False
        // or zero where they answer.
        using var facade = new Facade();

        JAllCalls.ShowAdAt(Skyramp.Game.Ads.eJAdsPage.menu, 0f, 0f);
        JAllCalls.ShowAdvanceAd();
        JAllCalls.ShowBanner();
        JAllCalls.ShowRewardedVideo();
        JAllCalls.ShowCSmallBanner();
        JAllCalls.ShowNewsAd();
        JAllCalls.ShowMoreGames();
        JAllCalls.ShowExitPage();
        JAllCalls.ShowExitPage2();
        JAllCalls.ShowFreeCredit();
        JAllCalls.HideAll();
        // Lets a second pass so that anything a forward had put off would show up before the
        // checks.
        facade.Host.RunFor(1f);

        Assert.False(JAllCalls.ShowBigAd());
        Assert.False(JAllCalls.IsNewsAdsAvailable());
        Assert.Equal(0, JAllCalls.bigAdShownedCount);
        Assert.Empty(facade.Host.Engine.App.OpenedUrls);
        Assert.False(JAllCalls.IsAdsDisable());
        Assert.False(SandboxAdScreen.IsOpen);
        Assert.Equal(0, facade.Host.Engine.Log.ErrorCount);
    }
}
