/*
 * Lays out the sign-in scene on a single canvas: a backdrop and logo, with a consent page, a
 * welcome page and a loading screen over them. The SignInPage component on the canvas holds
 * references to all three, and their buttons and links call its methods by name. Build leaves just
 * the consent page switched on, and moving on from there is left to SignInPage.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Controls;
using Skyramp.Game.Frontend;
using Skyramp.Game.Scenes.UI;

namespace Skyramp.Game.Scenes;

/// <summary>The "SignInPage" scene: the consent page, the sign-in page and the loading screen, run by <see cref="SignInPage"/>.</summary>
public static class SignInScene
{
    /// <summary>
    /// Anchor shared by the cards and the widgets on them, so their offsets count from the middle
    /// of the parent, with positive y upwards.
    /// </summary>
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public static void Build()
    {
        var canvas = FrontWidgets.Canvas("SignInCanvas", 0);
        FrontWidgets.Backdrop(canvas.Transform, "Background", FrontWidgets.Night);
        GameLogo.Build(canvas.Transform, new Vector2(0f, 380f), 0.42f);

        // Added ahead of the pages because their buttons and links are bound to this instance as
        // they are made.
        var page = canvas.AddComponent<SignInPage>();
        canvas.AddComponent<FocusKeys>();
        // The desktop's local game services stand in for the Google ones, so consent is asked once.
        page.isGoogleServicesAvailable = true;
        page.privacyPage = ConsentPage(canvas.Transform, page);
        page.signInPage = WelcomePage(canvas.Transform, page);
        page.loadingObj = LoadingScreen(canvas.Transform);
        // The welcome page and the loading screen start hidden, so they do not cover the consent
        // page.
        page.signInPage.SetActive(false);
        page.loadingObj.SetActive(false);
    }

    /// <summary>
    /// Both the card here and the one on the welcome page are moved down by 90 to leave room for
    /// the logo at 380 above the middle.
    /// </summary>
    private static GameObject ConsentPage(Transform parent, SignInPage page)
    {
        var root = FrontWidgets.Page(parent, "PrivacyPage");
        var card = FrontWidgets.Panel(root.Transform, "Card", centre, new Vector2(0f, -90f), new Vector2(1100f, 640f), FrontWidgets.Card).transform;
        FrontWidgets.Label(card, "Title", "Before you drive", 64f, centre, new Vector2(0f, 240f), new Vector2(1000f, 90f), bold: true);
        FrontWidgets.Label(card, "Body",
            "Skyramp keeps your progress on this computer and shows test advertisements.\nPlease read and accept our terms of use and privacy policy.",
            36f, centre, new Vector2(0f, 110f), new Vector2(960f, 150f), FrontWidgets.Muted);
        // The two links are 360 wide with offsets 440 apart, which leaves a gap of 80 between
        // them.
        FrontWidgets.TextLink(card, "TermsOfUse", "Terms of Use", centre, new Vector2(-220f, -20f), new Vector2(360f, 70f), page, nameof(SignInPage.TermsOfUse));
        FrontWidgets.TextLink(card, "PrivacyPolicy", "Privacy Policy", centre, new Vector2(220f, -20f), new Vector2(360f, 70f), page, nameof(SignInPage.PrivacyPolicy));
        // Handlers are passed as method names; nameof makes a rename in SignInPage either carry
        // over or fail to compile, where a plain string would go stale unnoticed.
        FrontWidgets.Button(card, "Accept", "ACCEPT & CONTINUE", centre, new Vector2(0f, -160f), new Vector2(620f, 110f), FrontWidgets.Go,
            page, nameof(SignInPage.Continue));
        FrontWidgets.TextLink(card, "Close", "Quit", centre, new Vector2(0f, -285f), new Vector2(200f, 60f), page, nameof(SignInPage.Close));
        return root;
    }

    /// <summary>
    /// The greeting is picked while the scene is built, not when the page is shown. A player who
    /// accepts for the first time in this scene therefore still reads "Welcome, driver!", and the
    /// other greeting appears only if consent was remembered beforehand.
    /// </summary>
    private static GameObject WelcomePage(Transform parent, SignInPage page)
    {
        var root = FrontWidgets.Page(parent, "SignInPage");
        var card = FrontWidgets.Panel(root.Transform, "Card", centre, new Vector2(0f, -90f), new Vector2(1000f, 520f), FrontWidgets.Card).transform;
        // Consent already given means the page opens at once: a player who has driven here before.
        string greeting = SignInPage.ConsentRemembered ? "Welcome back, driver!" : "Welcome, driver!";
        FrontWidgets.Label(card, "Title", greeting, 64f, centre, new Vector2(0f, 170f), new Vector2(900f, 90f), bold: true);
        FrontWidgets.Label(card, "Body", "Your garage, coins and best jumps are kept on this computer.", 36f, centre, new Vector2(0f, 60f),
            new Vector2(900f, 100f), FrontWidgets.Muted);
        FrontWidgets.Button(card, "Guest", "PLAY", centre, new Vector2(0f, -120f), new Vector2(480f, 110f), FrontWidgets.Go, page, nameof(SignInPage.OnGuest));
        return root;
    }

    /// <summary>
    /// Brings its own backdrop and logo, since it is shown over the canvas that already has both.
    /// </summary>
    private static GameObject LoadingScreen(Transform parent)
    {
        var root = FrontWidgets.Page(parent, "Loading");
        FrontWidgets.Backdrop(root.Transform, "Shade", FrontWidgets.Night);
        GameLogo.Build(root.Transform, new Vector2(0f, 120f), 0.8f);
        // The label starts empty and its text is given to the textloding component instead, so
        // wording changes belong in fullText.
        var label = FrontWidgets.Label(root.Transform, "LoadingText", "", 48f, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(700f, 70f),
            FrontWidgets.Muted, bold: true);
        label.gameObject.AddComponent<textloding>().fullText = "Loading...";
        return root;
    }
}
