/*
 * Drives the accessibility page in a headless host and checks that a press both stores a
 * preference and changes what the game does. The Cases table ties a preference key to the value
 * expected after one press, the press itself and a check of its effect. One test runs a single
 * case per host; the other presses them all on one page, then reopens the preference file in a
 * second host and reads the state back. Both reach the page through OpenFromSettings, by clicking
 * the row on the settings card.
 */
using System.Numerics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Access;
using Skyramp.Game.Controls;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Scenes.UI;
using Skyramp.Game.Scenes.UI.Pages;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Access;

[Collection("engine")]
public class AccessibilityTests
{
    /// <summary>
    /// PageFrame.Build takes its back handler as a component and a method name, so the frame needs
    /// a behaviour that has this method; it is empty because no test here goes back.
    /// </summary>
    private sealed class Pages : Behaviour
    {
        public void BackButton() { }
    }

    /// <summary>A settings page, and the accessibility page its card's row opens.</summary>
    private static AccessibilityPage OpenFromSettings(HeadlessHost host)
    {
        Transform body = null!;
        TestScene.Build(host, () =>
        {
            var canvas = FrontWidgets.Canvas("Canvas", 0);
            body = PageFrame.Build(canvas.Transform, "Settings", "SETTINGS", TweenDirection.up, canvas.AddComponent<Pages>(), nameof(Pages.BackButton)).Body;
            SettingsPageBuilder.Build(body, new GameObject("Music").AddComponent<AudioSource>());
        });
        var page = body.Find("Accessibility")!.gameObject.GetComponent<AccessibilityPage>()!;
        // The page has to start closed, or finding it open after the click would prove nothing
        // about the row.
        Assert.False(page.gameObject.ActiveSelf);
        body.Find("SettingsCard/AccessibilityOpen")!.gameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(page.gameObject.ActiveSelf);
        return page;
    }

    private sealed record Case(string Key, int Stored, Action<AccessibilityPage> Press, Action<HeadlessHost> ShowsEffect);

    /// <summary>
    /// Apart from the UI size, which is chosen outright, a press flips a switch, so Stored depends
    /// on the starting state: effects and slow motion start on and store 0, holds and colours start
    /// off and store 1.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["effects off"] = new(AccessibilitySettings.EffectsKey, 0, p => p.SwitchEffects(), PromptsAndLidsKeepStill),
        ["slow motion off"] = new(AccessibilitySettings.SlowMotionKey, 0, p => p.SwitchSlowMotion(), BoosterHelpKeepsFullSpeed),
        ["ui at 150 %"] = new(AccessibilitySettings.UiScaleKey, 150, p => p.ChooseUiScale(150), HudWidgetsDrawHalfAsLargeAgain),
        ["holds as toggles"] = new(AccessibilitySettings.HoldTogglesKey, 1, p => p.SwitchHoldToggles(), OnePressOfGasKeepsItOn),
        ["colour-blind colours"] = new(AccessibilitySettings.ColourBlindKey, 1, p => p.SwitchColourBlind(), ShownPadlocksTakeTheColourBlindColour),
    };

    public static TheoryData<string> Switches => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_is_stored_and_changes_what_the_game_does(string name)
    {
        using var host = new HeadlessHost(new HostOptions());
        var page = OpenFromSettings(host);
        var test = Cases[name];

        test.Press(page);

        // Read before the effect is checked, because the colour-blind check switches that setting
        // off again.
        Assert.Equal(test.Stored, PlayerPrefs.GetInt(test.Key));
        test.ShowsEffect(host);
    }

    [Fact]
    public void The_switches_are_kept_across_a_restart_and_the_kept_ui_size_applies_at_start_up()
    {
        string folder = Directory.CreateTempSubdirectory("skyramp-access").FullName;
        string path = Path.Combine(folder, "prefs.db");
        try
        {
            // The host is disposed first and the store after it, both before the same path is
            // opened again, so what is read back has been through the file.
            using (var store = PreferenceStore.Open(path))
            using (var host = new HeadlessHost(new HostOptions { Preferences = store }))
            {
                var before = OpenFromSettings(host);
                foreach (var test in Cases.Values) test.Press(before);
            }
            using var reopened = PreferenceStore.Open(path);
            using var restarted = new HeadlessHost(new HostOptions { Preferences = reopened });
            // Installing the game is what carries the stored size to the engine; the scale is
            // asserted before a page is opened, so a page cannot have set it.
            GameSetup.Install(restarted);

            Assert.Equal((false, false, 150, true, true), (AccessibilitySettings.Effects, AccessibilitySettings.SlowMotion,
                AccessibilitySettings.UiScalePercent, AccessibilitySettings.HoldToggles, AccessibilitySettings.ColourBlind));
            Assert.Equal(1.5f, restarted.Engine.Ui.UiScale);
            var page = OpenFromSettings(restarted);
            Assert.All(new[] { page.effectsSwitch, page.slowMotionSwitch }, s => Assert.Same(SwitchSprites.Off, s!.Sprite));
            Assert.All(new[] { page.holdTogglesSwitch, page.colourBlindSwitch }, s => Assert.Same(SwitchSprites.On, s!.Sprite));
            Assert.Equal([false, false, true], page.scaleMarks.Select(m => m!.Enabled));
        }
        finally
        {
            // The reopened store and its host belong to the try block and are already disposed
            // here, so the database is closed when its folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void PromptsAndLidsKeepStill(HeadlessHost host)
    {
        var prompt = new GameObject("Prompt").AddComponent<Pulse>();
        var lid = new GameObject("Lid").AddComponent<BoxExploder>();
        host.RunFor(0.4f);
        lid.ExplodeNow();
        host.Step();
        Assert.Equal(Vector3.One, prompt.transform.localScale);
        Assert.Equal(Vector3.Zero, lid.transform.localScale); // gone at once, without swelling first
    }

    private static void BoosterHelpKeepsFullSpeed(HeadlessHost host)
    {
        var hint = new GameObject("BoosterHelp");
        hint.AddComponent<Help2>();
        // The hint must still be active after these frames; otherwise full speed could just mean
        // that the help had already gone.
        host.Step(9);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(hint.ActiveSelf);
    }

    /// <summary>
    /// Relies on the case's press having set the scale to 1.5. The badge, on a canvas that follows
    /// the scale, grows from 300 to 450, while the card on the other canvas stays at 300.
    /// </summary>
    private static void HudWidgetsDrawHalfAsLargeAgain(HeadlessHost host)
    {
        Assert.Equal(1.5f, host.Engine.Ui.UiScale);
        var hud = UiKit.Canvas("Hud", 4, followsUiScale: true);
        var badge = UiKit.Panel(hud.Transform, "Badge", new Vector2(0f, 1f), new Vector2(330f, -90f), new Vector2(300f, 96f), UiKit.Card);
        var page = UiKit.Panel(UiKit.Canvas("Pages", 10).Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 96f), UiKit.Card);
        var dial = UiKit.Panel(hud.Transform, "Dial", new Vector2(0.5f, 0f), new Vector2(0f, 235f), new Vector2(300f, 270f), UiKit.Card);
        // Measured before StaysAtReferenceSize is added, to show that the dial would grow to 450
        // without it.
        var atFullSize = UiLayout.Place(dial.transform).Bounds;
        dial.gameObject.AddComponent<StaysAtReferenceSize>();
        host.Step(1);
        Assert.Equal(450f, UiLayout.Place(badge.transform).Bounds.width, 2);
        Assert.Equal(300f, UiLayout.Place(page.transform).Bounds.width, 2);
        var kept = UiLayout.Place(dial.transform).Bounds;
        Assert.Equal((450f, 300f), (atFullSize.width, kept.width)); // the speedometer keeps its size and place, clear of the car
        // The dial is anchored to the bottom edge with its centre 235 units up; scaled with the
        // canvas, the centre would sit at 235 * 1.5 = 352.5.
        Assert.Equal(235f, kept.y + kept.height / 2f, 1);
    }

    private static void OnePressOfGasKeepsItOn(HeadlessHost host)
    {
        var controls = new GameObject("Controls");
        var keys = controls.AddComponent<DriveKeys>();
        keys.controls = controls.AddComponent<Canvas>();
        keys.gas = GameObject.CreateUI("Gas", controls.Transform).AddComponent<Button>();
        int presses = 0, releases = 0;
        keys.gas.OnPress.AddListener(() => presses++);
        keys.gas.OnRelease.AddListener(() => releases++);

        host.Input.Press(KeyCode.W);
        host.Step(10);
        // Ten frames after one press of the key the button has had no release and still counts as
        // held.
        Assert.Equal((1, 0, true), (presses, releases, keys.gas.HeldElsewhere));
        host.Input.Press(KeyCode.W);
        host.Step(2);
        // The second press raises OnRelease instead of another OnPress, so the press count stays
        // at 1.
        Assert.Equal((1, 1, false), (presses, releases, keys.gas.HeldElsewhere));
    }

    private static void ShownPadlocksTakeTheColourBlindColour(HeadlessHost host)
    {
        var padlock = GameObject.CreateUI("Padlock").AddComponent<Image>();
        PaletteTint.Add(padlock, PaletteTint.Role.Padlock);
        Assert.Equal(AccessPalette.ColourBlind.Padlock, padlock.Color);
        AccessibilitySettings.ColourBlind = false;
        Assert.Equal(AccessPalette.Standard.Padlock, padlock.Color); // a padlock on screen follows the switch
    }
}
