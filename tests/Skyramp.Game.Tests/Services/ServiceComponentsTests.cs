/*
 * Runs the JAllCalls forwards with and without the components they hand over to, then the
 * components themselves: sharing, free credits, analytics and the name field. The Services class
 * builds the engine and decides which components exist. Calls are followed by engine steps or a
 * spell out of focus, since several results appear only later. What the tests check is mostly
 * shared state, such as OnlineAccount, EventQueue, PlayerPrefs and the toast list.
 */
using System.Text.Json;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Controls;
using Skyramp.Game.Platform.Toasts;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Online;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Services;

/// <summary>The facade's service forwards and the service components, without a server.</summary>
[Collection("engine")]
public class ServiceComponentsTests
{
    /// <summary>
    /// Owns the engine for one test. JAllCalls and the toasts are always present, so leaving out
    /// the other components tests the forwards on their own.
    /// </summary>
    private sealed class Services : IDisposable
    {
        public Services(bool withComponents)
        {
            Host = new HeadlessHost(new HostOptions { Seed = 1, Identifier = "com.example.ramp" });
            var services = new GameObject("Services");
            services.AddComponent<JAllCalls>();
            services.AddComponent<DesktopToasts>();
            if (withComponents)
            {
                services.AddComponent<JGameServices>();
                services.AddComponent<JFirebaseManager>();
                services.AddComponent<JFacebook>();
                services.AddComponent<JFreeCredit>();
            }
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public IReadOnlyList<string> Toasts => DesktopToasts.instance!.Messages;
        public List<string> OpenedUrls => Host.Engine.App.OpenedUrls;

        /// <summary>
        /// Settles the errand started just before it: the time passes while focus is lost, and the
        /// reward is decided when focus comes back.
        /// </summary>
        public void AwayFor(float seconds)
        {
            Host.Engine.SetApplicationFocus(false);
            Host.RunFor(seconds);
            Host.Engine.SetApplicationFocus(true);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Without_their_components_the_forwards_do_nothing_and_answer_no()
    {
        using var services = new Services(withComponents: false);

        JAllCalls.SignInGoogle();
        JAllCalls.SubmitScore(500);
        JAllCalls.UnlockAchivments(1);
        JAllCalls.ShowLeaderboard();
        JAllCalls.ShowAchivements();
        JAllCalls.SignInFacebook();
        JAllCalls.Share();
        JAllCalls.OnWhatsAppShare();
        JAllCalls.SendAnalyticsUserAt("menu");
        services.Host.Step(2);

        Assert.False(JAllCalls.IsConnectedWithGoogle());
        Assert.Null(JAllCalls.GetFbProfileImage());
        // The score of 500 and the achievement were dropped rather than stored for later: the
        // pending score still reads -1 and no achievement bit is set.
        Assert.Equal(-1, OnlineAccount.PendingScore);
        Assert.Equal(0, OnlineAccount.ReachedAchievements);
        Assert.Null(services.Host.Engine.App.ClipboardText);
        Assert.Empty(services.OpenedUrls);
    }

    [Fact]
    public void Reports_wait_in_the_store_until_a_server_answers_and_an_index_past_the_list_is_ignored()
    {
        using var services = new Services(withComponents: true);
        JAllCalls.SignInGoogle();
        // Asking twice must be harmless while no connection exists.
        JAllCalls.SignInGoogle();

        // Index 4 sets bit 4, which is the value 16. Indexes 5 and -1 lie outside the list and
        // must leave the bits as they are.
        JAllCalls.UnlockAchivments(4);
        JAllCalls.UnlockAchivments(5);
        JAllCalls.UnlockAchivments(-1);
        JAllCalls.SubmitScore(300);
        // A lower score does not replace the pending 300, so the best one is kept.
        JAllCalls.SubmitScore(120);
        services.Host.RunFor(2f);

        Assert.False(JAllCalls.IsConnectedWithGoogle());
        Assert.Equal(1 << 4, OnlineAccount.ReachedAchievements);
        Assert.Equal(1 << 4, OnlineAccount.PendingAchievements);
        Assert.Equal(300, OnlineAccount.PendingScore);
    }

    [Fact]
    public void Share_copies_the_invitation_with_a_toast_and_the_messenger_share_opens_its_web_address()
    {
        using var services = new Services(withComponents: true);
        // The text runs straight into the address with no space between, and the address ends with
        // the identifier given to the host. The comparison is exact, so a change to either shows
        // here.
        const string invitation = "Install this amazing Gamehttps://www.example.com/skyramp/store/details?id=com.example.ramp";

        JAllCalls.Share();
        services.Host.Step(2);
        Assert.Equal(invitation, services.Host.Engine.App.ClipboardText);
        Assert.Equal(JFacebook.Copied, services.Toasts[^1]);

        JAllCalls.WhatsAppGroupShareToGetCoins();
        services.Host.Step(2);
        // The invitation is escaped so that its own punctuation cannot break the query. Single
        // also proves that the plain share before it opened no page.
        Assert.Equal(JFacebook.MessengerShareAddress + Uri.EscapeDataString(invitation), services.OpenedUrls.Single());
        Assert.True(Skyramp.Game.Platform.BrowserOpener.IsAllowed(services.OpenedUrls.Single()));
        services.AwayFor(5f);
        Assert.Equal(1000, GameData.GetCoins());
        Assert.False(JFacebook.instance!.IsLoggedIn());
    }

    /// <summary>
    /// A subscription pays after 4 s away, or on a second quick return. A video is refused at 10 s
    /// and pays 50 at 25 s, and it can pay again: two absences of 25 s give 100.
    /// </summary>
    [Theory]
    [InlineData("YouTubeBy", new[] { 1f }, 0, "Must subscribe to channel, Try Again", false)]
    [InlineData("YouTubeBy", new[] { 1f, 1f }, 1000, "You just rewarded 1,000 coins for subscribing our channel", true)]
    [InlineData("YouTubeBy", new[] { 4f }, 1000, "You just rewarded 1,000 coins for subscribing our channel", true)]
    [InlineData("YouTubeVideo", new[] { 10f }, 0, "Must watch a video, Try again", false)]
    [InlineData("YouTubeVideo", new[] { 10f, 25f }, 50, "You just rewarded 50 coins for subscribing our channel", false)]
    [InlineData("YouTubeVideo", new[] { 25f, 25f }, 100, "You just rewarded 50 coins for subscribing our channel", false)]
    public void Free_credits_pay_on_coming_back_after_staying_away_long_enough(string offer, float[] absences, int coins, string toast, bool subscribed)
    {
        using var services = new Services(withComponents: true);
        var credits = JFreeCredit.instance!;
        // The panel switches this button off once the channel counts as subscribed, so it needs a
        // real one.
        credits.subscribeYT = new GameObject("Subscribe").AddComponent<Button>();
        int told = 0;
        JFreeCredit.Subscribed listener = () => told++;
        JFreeCredit.OnSubscribed += listener;

        foreach (float seconds in absences)
        {
            if (offer == "YouTubeBy") credits.OnYoutubeSubscribeBy();
            else credits.WatchYouTubeVideo();
            services.AwayFor(seconds);
        }
        // The event is static and would keep the listener after this test, so it is removed before
        // an assertion can end the method.
        JFreeCredit.OnSubscribed -= listener;

        Assert.Equal(coins, GameData.GetCoins());
        Assert.Equal(toast, services.Toasts[^1]);
        Assert.Equal(subscribed, JAllCalls.IsSubscribeChannel());
        Assert.Equal(!subscribed, credits.subscribeYT.Interactable);
        // Every attempt opens its page, including those that pay nothing.
        Assert.Equal(absences.Length, services.OpenedUrls.Count);
        Assert.Equal(0, told); // the panel's own credit is not the facade's subscription
        Assert.Equal("", JAllCalls.freeCreditType);
    }

    [Fact]
    public void The_facades_channel_credit_tells_the_subscribed_listeners_once()
    {
        using var services = new Services(withComponents: true);
        int told = 0;
        JFreeCredit.Subscribed listener = () => told++;
        JFreeCredit.OnSubscribed += listener;

        JAllCalls.OnYoutubeSubscribeClick();
        services.AwayFor(5f);
        JFreeCredit.OnSubscribed -= listener;
        // The listener is gone by now, so this errand adds coins but not to told. Both errands pay
        // 1000, which makes 2000 with a single notification.
        JAllCalls.OnYoutubeSubscribeClick();
        services.AwayFor(5f);

        Assert.Equal(1, told);
        Assert.Equal(2000, GameData.GetCoins());
    }

    /// <summary>
    /// Consent is the first condition: with accepted at 0 the switch makes no difference. After
    /// consent, "Off" is the value that stops the events.
    /// </summary>
    [Theory]
    [InlineData(0, "On", false)]
    [InlineData(1, "On", true)]
    [InlineData(1, "", true)]
    [InlineData(1, "Off", false)]
    public void Statistics_are_kept_only_after_consent_and_while_the_switch_is_on(int accepted, string statistics, bool kept)
    {
        using var services = new Services(withComponents: true);
        PlayerPrefs.SetInt("IsAccepted", accepted);
        // The key is written just for a non-empty argument, so the third row tests a switch that
        // has not been stored.
        if (statistics.Length > 0) PlayerPrefs.SetString(JFirebaseManager.StatisticsKey, statistics);
        var analytics = JFirebaseManager.instance!;

        analytics.AnalyticEventLevelStart(3);
        analytics.AnalyticEventProgress(2f);

        // Both calls queue one event each, or neither does.
        Assert.Equal(kept ? 2 : 0, EventQueue.Count);
    }

    [Fact]
    public void Queued_events_are_named_as_the_server_takes_them_and_each_has_its_own_moment()
    {
        using var services = new Services(withComponents: true);
        PlayerPrefs.SetInt("IsAccepted", 1);
        var analytics = JFirebaseManager.instance!;

        // The same error three times in a row, to show that repeats stay separate events and carry
        // a running count of 1, 2 and 3 in percent.
        for (int i = 0; i < 3; i++) analytics.AnalyticEventError("Config: bad line 'x'!");
        analytics.AnalyticEventProgress(2f);
        // The distance loses its fraction, 412.7 becoming 412, and completed is written as 1.
        analytics.AnalyticEventLevelEnd(2, 412.7f, completed: true);

        var batch = JsonDocument.Parse(EventQueue.NextBatch()!.Value.Json).RootElement.EnumerateArray().ToList();
        // Characters that a name may not hold become underscores one for one: the colon and the
        // space after it give two, and so do the closing quote and the exclamation mark.
        Assert.Equal(["Config__bad_line__x__", "Config__bad_line__x__", "Config__bad_line__x__", "progress", "levelEnd"],
            batch.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal([1, 2, 3], batch.Take(3).Select(e => e.GetProperty("params").GetProperty("percent").GetInt32()));
        Assert.Equal("{\"level\":2,\"distance\":412,\"completed\":1}", batch[4].GetProperty("params").GetRawText());
        var moments = batch.Select(e => DateTimeOffset.Parse(e.GetProperty("at").GetString()!, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Pairs each moment with the next and wants a strict rise, although the events are queued
        // without an engine step between them.
        Assert.True(moments.Zip(moments.Skip(1)).All(pair => pair.First < pair.Second));

        // Accepting two drops the two oldest of five, so the third error is now at the front of
        // the next batch.
        EventQueue.Accepted(2);
        Assert.Equal(3, EventQueue.Count);
        Assert.Equal("Config__bad_line__x__", JsonDocument.Parse(EventQueue.NextBatch()!.Value.Json).RootElement[0].GetProperty("name").GetString());
        // A name that starts with a digit gets a letter in front, and a long one is cut to 40
        // characters.
        Assert.Equal("e1st", EventQueue.SafeName("1st"));
        Assert.Equal(40, EventQueue.SafeName(new string('a', 60)).Length);
    }

    /// <summary>
    /// Outer blanks are trimmed before the name is judged. A name of blanks alone is refused, and
    /// so is the last one with its 24 characters.
    /// </summary>
    [Theory]
    [InlineData("Ace", true, "Ace")]
    [InlineData("  Ace  ", true, "Ace")]
    [InlineData("   ", false, null)]
    [InlineData("a name far too long here", false, null)]
    public void The_name_field_keeps_a_typed_name_the_server_would_take(string typed, bool kept, string? expected)
    {
        using var services = new Services(withComponents: true);
        string before = OnlineAccount.Name;
        var field = new GameObject("NameField").AddComponent<NameField>();
        field.label = new GameObject("Label").AddComponent<Text>();
        services.Host.Step();

        field.StartEditing();
        // Editing starts with the current name in the field, so it is deleted first, one Backspace
        // per character with steps between the presses.
        for (int i = 0; i < before.Length; i++)
        {
            services.Host.Input.Press(KeyCode.Backspace);
            services.Host.Step(2);
        }
        services.Host.Input.Type(typed);
        services.Host.Step();
        // While editing, the label shows the text untrimmed with a cursor bar behind it; trimming
        // waits for Return.
        Assert.Equal(typed + "|", field.label.Content);
        services.Host.Input.Press(KeyCode.Return);
        services.Host.Step(2);

        Assert.False(field.IsEditing);
        // A refused name leaves the old one stored, and the label goes back to it as well.
        Assert.Equal(expected ?? before, OnlineAccount.Name);
        Assert.Equal(OnlineAccount.Name, field.label.Content);
        Assert.Equal(!kept, services.Toasts.Contains(NameField.Refused));
    }

    [Fact]
    public void Space_while_typing_a_name_is_a_blank_and_not_a_tap_on_the_field()
    {
        using var services = new Services(withComponents: true);
        DeviceStandIns.Install(services.Host.Engine);
        var canvas = Skyramp.Game.Scenes.UI.UiKit.Canvas("Settings", 10);
        Skyramp.Game.Scenes.UI.OnlineSettingsBuilder.Build(canvas.Transform);
        services.Host.Step();
        var field = canvas.GetComponentInChildren<NameField>()!;
        // The tap lands in the middle of the laid-out box, so editing starts through the real hit
        // test and not through a direct call.
        var box = UiLayout.Place(field.transform).Bounds;
        services.Host.Input.Tap(box.x + box.width / 2f, box.y + box.height / 2f);
        services.Host.Step(2);
        Assert.True(field.IsEditing);

        services.Host.Input.Type("Ace");
        services.Host.Step();
        // A space arrives both as a key press and as text. The press must not act on the selected
        // field, and the text must add exactly one blank.
        services.Host.Input.Press(KeyCode.Space);
        services.Host.Input.Type(" ");
        services.Host.Step(3);
        services.Host.Input.Type("Pilot");
        services.Host.Step();

        // The old name was not deleted here, so just the end of the label is compared.
        Assert.EndsWith("Ace Pilot|", field.label!.Content, StringComparison.Ordinal);
        services.Host.Input.Press(KeyCode.Return);
        services.Host.Step(2);
        // Leaving the field has to switch the engine's text entry off again.
        Assert.False(services.Host.Engine.Input.TextEntry);
    }
}
