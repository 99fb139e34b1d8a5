/*
 * Follows the way from launch to the play scene: splash, consent, sign-in and loading. Launch
 * boots a host on a given preference store, and ReachSignIn runs it past the splash; the tests
 * then tap fixed canvas points and check which page is shown, what was stored and when the scene
 * changes. Passing one store to two launches stands for a returning player. The last two tests
 * cover the legal links and the typewriter label.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Scenes;

namespace Skyramp.Game.Tests.Frontend;

[Collection("engine")]
public class BootPathTests
{
    // Canvas points of the consent page's accept button and the welcome page's play button.
    private const float AcceptX = 960f, AcceptY = 280f, PlayX = 960f, PlayY = 330f;

    /// <summary>
    /// Registers the scenes before Boot, which needs them to start. The play scene is reduced to
    /// one empty object, so these tests see that it was loaded without running the game.
    /// </summary>
    private static HeadlessHost Launch(PreferenceStore store, float frameSeconds = 1f / 60f)
    {
        var host = new HeadlessHost(new HostOptions { Preferences = store, FrameSeconds = frameSeconds });
        BootScenes.Register();
        SceneManager.Register(SceneNames.InGame, static () => _ = new GameObject("PlayScene"));
        host.Boot();
        return host;
    }

    private static bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Any missing link in the chain gives null, so a lost title fails the comparison and does not
    /// throw.
    /// </summary>
    private static string? Greeting() => GameObject.Find("SignInPage")?.Transform.Find("Card/Title")?.GetComponent<Text>()?.Content;

    private static void ReachSignIn(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => host.ActiveSceneName == SceneNames.SignInPage, maxSeconds: 5f));
        // One more frame after the scene change lets the page set itself up before it is checked.
        host.Step();
    }

    [Fact]
    public void The_splash_is_the_first_scene_and_opens_the_consent_page_after_four_seconds()
    {
        using var host = Launch(PreferenceStore.InMemory());
        Assert.Equal(SceneNames.Splash, host.ActiveSceneName);

        var bar = GameObject.Find("LoadingBar")!.Transform.Find("Fill")!.GetComponent<Image>()!;
        // Half of the four seconds, so the bar should stand near 0.5.
        host.RunFor(2f);
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f); // the bar fills with the splash's time
        // Now at 3.9 s, just short of the change, with the bar at about 0.975; the next 0.2 s
        // cross the four seconds.
        host.RunFor(1.9f);
        Assert.Equal(SceneNames.Splash, host.ActiveSceneName);
        Assert.InRange(bar.FillAmount, 0.95f, 1f);
        host.RunFor(0.2f);
        Assert.Equal(SceneNames.SignInPage, host.ActiveSceneName);
        host.Step();

        Assert.True(Shown("PrivacyPage"));
        Assert.False(Shown("SignInPage") || Shown("Loading"));
        Assert.NotNull(GameObject.Find(SplashScene.ServicesObjectName)); // kept across the load
    }

    [Fact]
    public void Consent_in_the_google_branch_shows_the_sign_in_page_then_the_guest_loads_the_play_scene_three_seconds_later()
    {
        using var host = Launch(PreferenceStore.InMemory());
        ReachSignIn(host);

        host.Input.Tap(AcceptX, AcceptY);
        host.Step(3);
        Assert.True(Shown("SignInPage"));
        Assert.False(Shown("PrivacyPage"));
        Assert.Equal("Welcome, driver!", Greeting());
        // Both keys are checked because the two branches differ in them: without the Google branch
        // only IsAccepted is written.
        Assert.Equal((1, "true"), (PlayerPrefs.GetInt("IsAccepted"), PlayerPrefs.GetString("IsPrivacyAccept")));

        host.Input.Tap(PlayX, PlayY);
        host.Step(3);
        Assert.True(Shown("Loading"));
        Assert.False(Shown("SignInPage"));
        // With the three steps above this makes 2.85 s since the tap, still under three; the next
        // 0.3 s pass them.
        host.RunFor(2.8f);
        Assert.Equal(SceneNames.SignInPage, host.ActiveSceneName);
        host.RunFor(0.3f);
        Assert.Equal(SceneNames.InGame, host.ActiveSceneName);
        Assert.NotNull(GameObject.Find(SplashScene.ServicesObjectName));
    }

    [Fact]
    public void A_later_launch_in_the_google_branch_skips_consent_and_writes_it_again()
    {
        var store = PreferenceStore.InMemory();
        using (var first = Launch(store))
        {
            ReachSignIn(first);
            first.Input.Tap(AcceptX, AcceptY);
            first.Step(3);
        }
        // Undone by hand for two reasons: consent is skipped even so, which shows that the skip
        // does not depend on this key, and the 1 read at the end must come from the second launch.
        store.SetInt("IsAccepted", 0);
        using var host = Launch(store);
        ReachSignIn(host);

        Assert.True(Shown("SignInPage"));
        Assert.False(Shown("PrivacyPage"));
        Assert.Equal("Welcome back, driver!", Greeting());
        Assert.Equal(1, PlayerPrefs.GetInt("IsAccepted"));
    }

    [Fact]
    public void Without_the_google_branch_consent_loads_at_once_and_is_asked_again_at_every_launch()
    {
        var store = PreferenceStore.InMemory();
        for (int launch = 1; launch <= 2; launch++)
        {
            store.SetInt("IsAccepted", 0);
            using var host = Launch(store);
            ReachSignIn(host);
            // The page exists only once its scene is loaded, so the branch can be switched off no
            // earlier than here.
            SignInPage.instance!.isGoogleServicesAvailable = false;
            Assert.True(Shown("PrivacyPage"), $"launch {launch}");

            host.Input.Tap(AcceptX, AcceptY);
            host.Step(3);
            Assert.True(Shown("Loading"));
            Assert.False(Shown("PrivacyPage") || Shown("SignInPage"));
            Assert.Equal(1, PlayerPrefs.GetInt("IsAccepted"));
            // Nothing is stored that would let the next launch skip the question, which is why the
            // second round sees the consent page again.
            Assert.False(PlayerPrefs.HasKey("IsPrivacyAccept"));
            Assert.True(host.RunUntil(() => host.ActiveSceneName == SceneNames.InGame, maxSeconds: 3.1f));
        }
    }

    [Theory]
    [InlineData("TermsOfUse")]
    [InlineData("PrivacyPolicy")]
    public void The_terms_and_privacy_links_open_their_addresses(string link)
    {
        using var host = Launch(PreferenceStore.InMemory());
        ReachSignIn(host);
        var opened = new List<string>();
        // Collects the addresses in a list in place of opening them.
        host.Engine.App.UrlOpener = opened.Add;

        var button = GameObject.Find(link)!.GetComponent<Button>()!;
        button.OnClick.Invoke();

        Assert.Equal([link == "TermsOfUse" ? JAds.termsOfUseUrl : JAds.privacyPolicyUrl], opened);
    }

    [Fact]
    public void The_typewriter_shows_one_more_character_per_delay()
    {
        using var host = new HeadlessHost(new HostOptions());
        Text label = null!;
        TestScene.Build(host, () =>
        {
            label = new GameObject("Label").AddComponent<Text>();
            var typing = label.gameObject.AddComponent<textloding>();
            typing.fullText = "Go!";
            typing.delay = 0.5f;
        });

        Assert.Equal("", label.Content);
        host.RunFor(0.5f);
        Assert.Equal("G", label.Content);
        // That makes 1.5 s in all, three delays for three characters; the two further seconds
        // check that typing stops at the end of the text.
        host.RunFor(1.0f);
        Assert.Equal("Go!", label.Content);
        host.RunFor(2f);
        Assert.Equal("Go!", label.Content);
    }
}
