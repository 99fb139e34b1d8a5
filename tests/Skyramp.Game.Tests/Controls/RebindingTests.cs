/*
 * Checks the player's own control bindings from the controls page down to the stored text. Some
 * tests work through a PlayScene, opening the page with OpenControls and reading slots back with
 * Caption, Captions and Mark. Others go straight to the parts beneath: ControlBindings for loading
 * what is stored, BindingCapture for reading the input a slot waits for, and BindingsText for the
 * text form. Stored bindings pass from one run to the next through the preference store.
 */
using Skyramp.Engine;
using Skyramp.Engine.Hosting;
using Skyramp.Game.Controls;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.Tests.Play;

namespace Skyramp.Game.Tests.Controls;

[Collection("engine")]
public sealed class RebindingTests
{
    [Fact]
    public void A_key_bound_on_the_controls_page_outlives_the_engine_and_drives_the_car_in_place_of_the_default()
    {
        // Both scenes get this store, so it is the only thing that carries the new key over. The
        // first scene is disposed before the second is made, because engines share process-wide
        // statics.
        var store = PreferenceStore.InMemory();
        using (var first = new PlayScene(store: store))
        {
            first.WaitForPrompt();
            var page = OpenControls(first);
            // The first gas slot holds W by default; the tap makes it wait, and the next key
            // pressed takes its place.
            first.Tap(GameObject.Find("GasSlot0"));
            Assert.Equal(ControlsPage.Prompt, Caption(page, PlayerAction.Gas, 0));
            first.Host.Input.Press(KeyCode.E);
            first.Host.Step(3);
            Assert.Equal(["E", "↑", "R TRIGGER", "D-PAD ↑"], Captions(page, PlayerAction.Gas));
            var help = first.Game.helpPage!;
            // The help text has to follow the bindings too, and it names the two keyboard inputs
            // without the pad ones.
            help.SetActive(true);
            first.Host.Step(1);
            Assert.Equal("HOLD E/↑ TO RACE DOWN THE RAMP", help.Transform.Find("Title")!.Find("Text")!.GetComponent<RichTextLabel>()!.VisibleText);
        }

        using var second = new PlayScene(store: store);
        second.WaitForPrompt();
        second.Tap(second.Game.tapToContinue);
        GearManager.gearisIn = 1;
        var gas = second.Game.gasBtn!;
        var hum = second.Game.acceleration!;
        float rest = hum.Volume;

        second.Host.Input.KeyDown(KeyCode.W);
        second.Host.RunFor(0.5f);
        // Captured while W is still down, as the later steps change both values.
        var underW = (gas.IsPressed, hum.Volume);
        second.Host.Input.KeyUp(KeyCode.W);
        second.Host.Input.KeyDown(KeyCode.E);
        second.Host.RunFor(0.5f);

        // The volume must equal the resting one exactly: the replaced key may not move the engine
        // at all.
        Assert.Equal((false, rest), underW);
        Assert.True(gas.IsPressed && hum.Volume > rest + 0.2f, "E did not press the gas");
    }

    [Fact]
    public void The_autopilot_drives_with_the_players_bindings()
    {
        // Leaves E as the only key for the gas, with W replaced and ↑ removed, so an autopilot
        // pressing the default keys would not move the car.
        using var play = new PlayScene(autoplay: true, arrange: () =>
        {
            ControlBindings.Set(PlayerAction.Gas, 0, Binding.Key(KeyCode.E));
            ControlBindings.Set(PlayerAction.Gas, 1, null);
        });

        Assert.True(play.WaitForPayout().Distance > 300f, "the autopilot did not get down the ramp");
    }

    [Fact]
    public void An_input_two_actions_share_is_marked_on_both_until_the_defaults_are_restored()
    {
        using var play = new PlayScene();
        play.WaitForPrompt();
        var page = OpenControls(play);
        play.Tap(GameObject.Find("BrakeSlot1")); // ↓ becomes W, which the gas has
        play.Host.Input.Press(KeyCode.W);
        play.Host.Step(3);

        // The gas slot was not edited, yet it is marked as well, each side naming the other
        // action.
        Assert.Equal((ControlsPage.Clash, "ALSO BRAKE"), Mark(page, PlayerAction.Gas, 0));
        Assert.Equal((ControlsPage.Clash, "ALSO GAS"), Mark(page, PlayerAction.Brake, 1));
        // Marks belong to a single input, so the brake's other key stays unmarked.
        Assert.Equal((ControlsPage.Free, ""), Mark(page, PlayerAction.Brake, 0));
        // Confirm is a menu action and the booster a drive one, so the pad's bottom button may do both.
        Assert.Equal((ControlsPage.Free, ""), Mark(page, PlayerAction.Confirm, 1));

        play.Tap(GameObject.Find("RestoreDefaults"));
        Assert.Equal((ControlsPage.Free, ""), Mark(page, PlayerAction.Gas, 0));
        Assert.Equal(["S", "↓", "L TRIGGER", "D-PAD ↓"], Captions(page, PlayerAction.Brake));
        Assert.Equal("", PlayerPrefs.GetString("ControlBindings"));
    }

    [Fact]
    public void While_a_slot_waits_Escape_only_cancels_and_the_back_action_keeps_its_last_input()
    {
        using var play = new PlayScene();
        play.WaitForPrompt();
        var page = OpenControls(play);
        // The body's position tells whether the page is open: zero while it is in place, something
        // else once it has slid away.
        var body = GameObject.Find("ControlsPage")!.Transform.Find("Controls")!.Find("Body")!.gameObject;

        play.Tap(GameObject.Find("BackSlot1"));
        // The slot is waiting, so this press only ends the wait; the captions and the body's
        // position below prove that it neither bound anything nor closed the page.
        play.PressBack();
        Assert.Equal(["ESC", "PAD RIGHT", "+", "+"], Captions(page, PlayerAction.Back));
        Assert.True(PlayScene.Shown(body) && body.Transform.localPosition == System.Numerics.Vector3.Zero, "Escape left the page");

        // The order matters: slot 1 can be cleared because Escape remains in slot 0, and clearing
        // slot 0 is then refused as it holds the last way back.
        foreach (string slot in (ReadOnlySpan<string>)["BackSlot1", "BackSlot0"])
        {
            play.Tap(GameObject.Find(slot));
            play.Host.Input.Press(KeyCode.Backspace);
            play.Host.Step(3);
        }
        Assert.Equal(["ESC", "+", "+", "+"], Captions(page, PlayerAction.Back));
        Assert.Equal(ControlsPage.BackKeptHint, page.hint!.VisibleText);

        play.PressBack(); // now the page's back key: it closes, and only the page
        play.Host.RunFor(0.6f);
        Assert.NotEqual(System.Numerics.Vector3.Zero, body.Transform.localPosition);
        Assert.True(play.Game.settingspage!.IsShown);
    }

    /// <summary>
    /// One bad entry rejects the whole text, so every action falls back to its defaults and no
    /// half-read map is used. The cases include an action listed twice, an unknown action, a
    /// trigger given a negative direction, and five inputs where an action has four slots.
    /// </summary>
    [Theory]
    [InlineData("")]                          // nothing stored yet: no warning either
    [InlineData("garbage")]
    [InlineData("2|Gas=K.E")]                 // a version this game does not know
    [InlineData("1|Gas=K.E;Gas=K.Q")]
    [InlineData("1|Gas=K.Nope")]
    [InlineData("1|Gas=K.5")]                 // a number is no key name
    [InlineData("1|Jump=K.E")]
    [InlineData("1|Back=")]                   // no way back
    [InlineData("1|Gas=A.LeftTrigger-")]
    [InlineData("1|Gas=K.A,K.B,K.C,K.D,K.E")] // more inputs than slots
    public void Stored_text_that_is_not_a_whole_map_leaves_the_defaults_with_a_warning(string stored)
    {
        using var host = new HeadlessHost(new HostOptions());
        var warnings = new List<string>();
        host.Engine.Log.Written += e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };
        // Stored before Active is first read in this test, since that read is what decodes the
        // text and logs the warning.
        PlayerPrefs.SetString("ControlBindings", stored);

        var map = ControlBindings.Active;

        Assert.All(ControlMap.Actions, a => Assert.Equal(ControlMap.Default.BindingsOf(a), map.BindingsOf(a)));
        // Only warnings about the bindings count, and there must be exactly one, however the text
        // is wrong.
        Assert.Equal(stored.Length == 0 ? 0 : 1, warnings.Count(w => w.Contains("control bindings", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Works on a bare InputState without an engine. Each case gives a device, a name and, for an
    /// axis, a value; -0.8 on RightY passes half way in size, and its sign picks the stick's upward
    /// direction.
    /// </summary>
    [Theory]
    [InlineData("key E", "Taken", "E")]
    [InlineData("key Escape", "Cancelled", "")]
    [InlineData("key Backspace", "Cleared", "")]
    [InlineData("button FaceLeft", "Taken", "PAD LEFT")]
    [InlineData("axis LeftTrigger 0.9", "Taken", "L TRIGGER")]
    [InlineData("axis RightY -0.8", "Taken", "R STICK ↑")]
    [InlineData("axis LeftX 0.3", "Waiting", "")] // a resting stick's drift
    public void A_waiting_slot_takes_the_first_key_pad_button_or_axis_pushed_past_half_way(string given, string outcome, string caption)
    {
        var state = new InputState();
        string[] part = given.Split(' ');
        switch (part[0])
        {
            case "key": state.PressKey(Enum.Parse<KeyCode>(part[1])); break;
            case "button": state.PressPadButton(Enum.Parse<PadButton>(part[1])); break;
            // The invariant culture keeps "0.9" readable on machines that write decimals with a
            // comma.
            default: state.SetPadAxis(Enum.Parse<PadAxis>(part[1]), float.Parse(part[2], System.Globalization.CultureInfo.InvariantCulture)); break;
        }

        var read = BindingCapture.Read(state, out var binding);

        // The binding means something only for Taken, so its caption is left out of the comparison
        // otherwise.
        Assert.Equal((outcome, caption), (read.ToString(), read == CaptureOutcome.Taken ? binding.Caption : ""));
    }

    [Fact]
    public void The_stored_text_reads_back_as_the_map_it_was_written_from()
    {
        // Covers the three kinds of input, an axis in its negative direction and an action with no
        // input at all, which must come back as an empty list and not go missing.
        var changed = new Dictionary<PlayerAction, Binding[]>
        {
            [PlayerAction.Gas] = [Binding.Key(KeyCode.E), Binding.Axis(PadAxis.RightY, negative: true), Binding.Axis(PadAxis.RightTrigger)],
            [PlayerAction.Camera] = [],
            [PlayerAction.Back] = [Binding.Pad(PadButton.Start)],
        };

        var read = BindingsText.Decode(BindingsText.Encode(changed))!;

        // Sorted on both sides, because a dictionary promises no order.
        Assert.Equal(changed.Keys.Order(), read.Keys.Order());
        Assert.All(changed, pair => Assert.Equal(pair.Value, read[pair.Key]));
    }

    /// <summary>
    /// Expects the start prompt to be up already. The wait after each tap lets the page finish
    /// moving in before the next button is tapped or a slot is read.
    /// </summary>
    private static ControlsPage OpenControls(PlayScene play)
    {
        play.Tap(GameObject.Find("SettingsButton"));
        play.Host.RunFor(0.6f);
        play.Tap(GameObject.Find("KeysButton"));
        play.Host.RunFor(0.6f);
        return GameObject.Find("ControlsPage")!.GetComponent<ControlsPage>()!;
    }

    /// <summary>
    /// Single also checks the page: it throws if a slot is missing or appears twice.
    /// </summary>
    private static BindingSlot Slot(ControlsPage page, PlayerAction action, int index) => page.slots.Single(s => s.Action == action && s.Index == index);

    private static string Caption(ControlsPage page, PlayerAction action, int index) => Slot(page, action, index).Caption.VisibleText;

    /// <summary>
    /// Reads the slots by index, so the result follows the slot numbers and not the order in the
    /// page's list.
    /// </summary>
    private static string[] Captions(ControlsPage page, PlayerAction action) =>
        [.. Enumerable.Range(0, ControlBindings.Slots).Select(i => Caption(page, action, i))];

    private static (Color Face, string Note) Mark(ControlsPage page, PlayerAction action, int index) =>
        (Slot(page, action, index).Face.Color, Slot(page, action, index).Note.VisibleText);
}
