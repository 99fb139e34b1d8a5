/*
 * Plays one long session with a gamepad alone: consent, guest sign-in, garage, menu, a full run,
 * its result and the next level. PadPlayer owns the host and offers the moves: Press for one
 * button, Choose for a checked route of focus moves, and WaitFor to run the game until a state is
 * reached. The steps build on each other, so a change in one page's layout or focus order fails at
 * that point and stops the rest. Failure messages list the focused and reachable controls to show
 * where the route broke.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Tests.Menu;
using static Skyramp.Engine.PadButton;

namespace Skyramp.Game.Tests.Controls;

[Collection("engine")]
public class PadOnlyPathTests
{
    /// <summary>A fresh game driven by nothing but a gamepad.</summary>
    private sealed class PadPlayer : IDisposable
    {
        public PadPlayer()
        {
            // An empty in-memory store makes this a first launch, with consent, daily reward and
            // garage help still ahead, and the fixed seed keeps runs alike.
            Host = new HeadlessHost(new HostOptions { Preferences = PreferenceStore.InMemory(), Seed = 1 });
            // The game has to be installed on the host before Boot starts its first scene.
            GameSetup.Install(Host);
            Host.Boot();
        }

        public HeadlessHost Host { get; }

        public string? Focused => Host.Engine.Ui.Focus is { Shown: true, Focused: { } control } ? control.name : null;

        /// <summary>
        /// Holds the button for one step and lets go for another, so that both edges are seen, then
        /// runs on while the page settles.
        /// </summary>
        public void Press(PadButton button, float settleSeconds = 0.6f)
        {
            Host.Input.PadButtonDown(button);
            Host.Step();
            Host.Input.PadButtonUp(button);
            Host.Step();
            Host.RunFor(settleSeconds);
        }

        /// <summary>Moves the focus with the pad's cross, checking where each move lands, and presses the last.</summary>
        public void Choose(params (PadButton Move, string Lands)[] path)
        {
            foreach (var (move, lands) in path)
            {
                // A short settle is enough for a focus move; the final press keeps the longer
                // default because it may change the page.
                Press(move, 0.1f);
                Assert.True(lands == Focused, $"{move} landed on {Focused ?? "nothing"}, not {lands}; within reach: {string.Join(", ", Reachable)}");
            }
            Press(FaceDown);
        }

        private IEnumerable<string> Reachable => Host.Engine.Ui.Focus.Reachable().Select(static c => c.name);

        /// <summary>
        /// The message is built after RunUntil returns, so on a timeout it describes the focus at
        /// the end of the wait and not at its start.
        /// </summary>
        public void WaitFor(Func<bool> condition, string what, float seconds = 8f) =>
            Assert.True(Host.RunUntil(condition, seconds), $"never reached: {what}; focus on {Focused ?? "nothing"}, within reach: {string.Join(", ", Reachable)}");

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// An object that is missing counts as not shown, the same as one that is inactive.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void A_gamepad_alone_goes_from_consent_through_the_menu_garage_a_run_and_its_result_back_to_the_menu()
    {
        using var pad = new PadPlayer();
        var host = pad.Host;
        pad.WaitFor(() => host.ActiveSceneName == SceneNames.SignInPage && Shown("PrivacyPage"), "the consent page");
        host.RunFor(0.5f);
        Assert.Null(pad.Focused); // hidden until the pad is used

        pad.Choose((DpadDown, "Accept"));
        Assert.True(Shown("SignInPage") && !Shown("PrivacyPage"));
        Assert.Equal("Guest", pad.Focused);
        pad.Press(FaceDown);
        pad.WaitFor(() => host.ActiveSceneName == SceneNames.InGame, "the play scene");

        pad.WaitFor(() => pad.Focused == "ClaimDay1", "the daily reward popup");
        pad.Press(FaceDown, 1f);
        // The three help steps come one after another, and each must have the focus before it is
        // pressed.
        for (int step = 0; step < 3; step++)
        {
            pad.WaitFor(() => pad.Focused == $"HelpNext{step}", $"garage help step {step}");
            pad.Press(FaceDown);
        }
        pad.WaitFor(() => pad.Focused == "TapToContinue", "the pre-start page");

        // Holds for this visit to the play scene only; after the trip through the menu the
        // instance is read afresh.
        var game = GameManager.instance!;
        pad.Choose((DpadLeft, "LevelsButton"), (DpadUp, "GarageButton"));
        Assert.True(game.carselectionpage!.IsShown);
        Assert.DoesNotContain("TapToContinue", host.Engine.Ui.Focus.Reachable().Select(c => c.name)); // the garage covers it
        pad.Press(FaceRight);
        Assert.False(game.carselectionpage.IsShown);

        pad.Choose((DpadLeft, "LevelsButton"), (DpadDown, "SettingsButton"), (DpadDown, "RewardsButton"), (DpadDown, "MainMenuButton"));
        pad.WaitFor(() => host.ActiveSceneName == SceneNames.Menu && pad.Focused == "PlayButton", "the main menu");
        pad.Press(FaceDown);
        pad.WaitFor(() => pad.Focused == "LevelButton8", "the level page");
        pad.Choose((DpadUp, "LevelButton3"), (DpadLeft, "LevelButton2"), (DpadLeft, "LevelButton1"));
        pad.WaitFor(() => pad.Focused == "PlayCarSelection", "the car page");
        pad.Press(FaceDown);
        pad.WaitFor(() => host.ActiveSceneName == SceneNames.InGame && pad.Focused == "TapToContinue", "the level start", 12f);

        pad.Press(FaceDown, 0.2f);
        Assert.True(GameManager.instance!.controlCanvas!.Enabled);
        Assert.Null(pad.Focused); // the pedals are the pad's now
        // The trigger stays down through the pause and the flight until the result page, so the
        // car has gas as soon as play resumes.
        host.Input.PadAxis(PadAxis.RightTrigger, 1f);
        host.RunFor(1f);
        pad.Press(FaceRight, 0.1f);
        Assert.True(GameManager.instance!.pausePanel!.ActiveSelf);
        pad.WaitFor(() => pad.Focused == "Resume", "the pause page");
        pad.Press(FaceDown, 0.1f);
        Assert.False(GameManager.instance!.pausePanel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // The help in flight slows time, which is the sign that the booster can be pressed.
        pad.WaitFor(() => Time.TimeScale < 0.5f, "the booster help in flight", 30f);
        // Held and not tapped, because the booster has to stay on until the run ends.
        host.Input.PadButtonDown(FaceDown);
        pad.WaitFor(() => GameManager.instance!.LevelCompletedPanel is { ActiveInHierarchy: true }, "the result page", 60f);
        // Both inputs are let go before the result page is used, so that neither is still down
        // when its controls take the focus.
        host.Input.PadAxis(PadAxis.RightTrigger, 0f);
        host.Input.PadButtonUp(FaceDown);
        pad.WaitFor(() => pad.Focused == "Next", "the focus on the result page", 15f);
        host.Input.PadAxis(PadAxis.LeftX, -0.3f); // inside the dead zone
        host.RunFor(0.2f);
        Assert.Equal("Next", pad.Focused);
        host.Input.PadAxis(PadAxis.LeftX, -0.9f);
        host.Step(2);
        // Centring the stick after two steps keeps the move to a single one, before a held
        // direction would start to repeat.
        host.Input.PadAxis(PadAxis.LeftX, 0f);
        host.Step();
        Assert.Equal("Garage", pad.Focused);
        pad.Choose((DpadRight, "Next"));
        pad.WaitFor(() => pad.Focused == "Lid", "the lucky boxes");
        pad.Press(FaceDown);
        pad.WaitFor(() => pad.Focused == "Continue", "the lucky boxes opened");
        pad.Press(FaceDown);
        pad.WaitFor(() => host.ActiveSceneName == SceneNames.InGame && pad.Focused == "TapToContinue", "the next level's start", 15f);
        // The run was started on level 1, so its completion must have moved the player on to 2.
        Assert.Equal(2, Skyramp.Game.State.GameData.GetLevel());
        pad.WaitFor(() => pad.Focused == "ClaimSpecialGift", "the special gift popup over the level start");
        Assert.DoesNotContain("TapToContinue", host.Engine.Ui.Focus.Reachable().Select(c => c.name));
        // The popup covers the start page, so it has to be closed before the route back to the
        // menu can begin.
        pad.Choose((DpadRight, "CloseSpecialGift"));
        pad.WaitFor(() => pad.Focused == "TapToContinue", "the level start without the popup");

        pad.Choose((DpadLeft, "LevelsButton"), (DpadDown, "SettingsButton"), (DpadDown, "RewardsButton"), (DpadDown, "MainMenuButton"));
        pad.WaitFor(() => host.ActiveSceneName == SceneNames.Menu && pad.Focused == "PlayButton", "the main menu again");
    }
}
