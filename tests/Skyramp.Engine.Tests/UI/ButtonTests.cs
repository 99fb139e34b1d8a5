/*
 * Presses a Button through simulated pointer input and checks its pressed state, its tint and the
 * listeners that run. Each test starts with BuildButton, which fills the shared button, page and
 * clicks fields, then feeds Host.Input or Host.Engine.Input and advances the engine with
 * Host.Step. A tap needs two steps: the press shows after the first, and the release with its
 * click comes in the second. The button covers x 100 to 300 and y 100 to 180, so (150, 120) hits
 * it and (350, 120) misses.
 */
using Skyramp.Engine.Tests.Core;

namespace Skyramp.Engine.Tests.UI;

[Collection("engine")]
public class ButtonTests : EngineTest
{
    /// <summary>
    /// Sits on the canvas object, above the button in the hierarchy, so instantiating that object
    /// copies the component together with the button bound to it.
    /// </summary>
    private sealed class Page : Behaviour
    {
        public int opened;
        /// <summary>
        /// Reached only through the string "Open" given to AddPersistentListener, so renaming it
        /// breaks the binding without a compile error.
        /// </summary>
        private void Open() => opened++;
    }

    private Button button = null!;
    private Page page = null!;
    private int clicks;

    private void BuildButton()
    {
        var canvas = UiFixture.Canvas("canvas");
        page = canvas.gameObject.AddComponent<Page>();
        button = UiFixture.Button(canvas.transform, "play", 100f, 100f, 200f, 80f);
        // A listener added in code, unlike a persistent one: RemoveAllListeners drops it and a
        // copied button does not carry it, which is why clicks stays 0 in those tests.
        button.OnClick.AddListener(() => clicks++);
    }

    [Fact]
    public void A_tap_on_the_button_clicks_it_once_and_shows_it_pressed_meanwhile()
    {
        BuildButton();
        Host.Input.Tap(150f, 120f);
        Host.Step();
        Assert.True(button.IsPressed);
        Assert.Same(button, Host.Engine.Ui.Pressed);
        Assert.Equal(ColorBlock.Default.Pressed, button.TargetGraphic!.EffectiveColor);
        Assert.Equal(0, clicks);
        Host.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(1, clicks);
        // Three further steps without input show that the click does not repeat.
        Host.Step(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_hovering_mouse_highlights_the_button_under_it_and_a_key_can_show_it_pressed()
    {
        BuildButton();
        var input = Host.Engine.Input;
        // A lambda rather than a stored colour, so each assertion reads the tint as it is at that
        // moment.
        var tint = () => button.TargetGraphic!.EffectiveColor;
        (input.PointerHovers, input.PointerPosition) = (true, new System.Numerics.Vector2(150f, 120f));
        Host.Step();
        Assert.Equal((true, ColorBlock.Default.Highlighted), (button.IsHovered, tint()));

        input.PointerPosition = new System.Numerics.Vector2(900f, 900f);
        Host.Step();
        Assert.Equal((false, ColorBlock.Default.Normal), (button.IsHovered, tint()));

        // Touch does not hover, wherever its last position was.
        (input.PointerHovers, input.PointerPosition) = (false, new System.Numerics.Vector2(150f, 120f));
        Host.Step();
        Assert.False(button.IsHovered);

        // Gives the pressed tint at once, with no step in between, and raises no click.
        button.HeldElsewhere = true;
        Assert.Equal(ColorBlock.Default.Pressed, tint());
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("tap beside it")]
    [InlineData("released elsewhere")]
    [InlineData("switched off while held")]
    public void No_click_without_a_press_and_release_on_an_interactable_button(string how)
    {
        BuildButton();
        if (how == "not interactable") button.Interactable = false;
        // Only this case aims beside the button, 50 units past its right edge at x = 300; the
        // other three press inside it and differ in what happens before the release.
        if (how == "tap beside it") Host.Input.Tap(350f, 120f);
        else Host.Input.PointerDown(150f, 120f);
        Host.Step();
        if (how == "released elsewhere") Host.Input.PointerDown(900f, 900f); // the held pointer moves away
        // Deactivated between press and release, so the hold has to end without a click and
        // IsPressed must not stay true on the inactive button.
        if (how == "switched off while held") button.gameObject.SetActive(false);
        Host.Input.PointerUp();
        Host.Step(2);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Press_and_release_events_bracket_a_hold()
    {
        BuildButton();
        var events = new List<string>();
        button.OnPress.AddListener(() => events.Add("press"));
        button.OnRelease.AddListener(() => events.Add("release"));
        Host.Input.PointerDown(150f, 120f);
        // Ten steps with the pointer held must still record a single "press".
        Host.Step(10);
        Assert.Equal(["press"], events);
        Host.Input.PointerUp();
        Host.Step();
        Assert.Equal(["press", "release"], events);
    }

    [Fact]
    public void Removing_all_listeners_keeps_what_the_scene_bound()
    {
        BuildButton();
        int bound = 0;
        button.OnClick.AddPersistentListener(() => bound++);
        button.OnClick.AddPersistentListener(page, "Open");
        button.OnClick.RemoveAllListeners();
        Host.Input.Tap(150f, 120f);
        Host.Step(2);
        // The code listener is gone, so clicks is 0, while both persistent listeners, the lambda
        // and the one bound by name, ran once.
        Assert.Equal((0, 1, 1), (clicks, bound, page.opened));
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_its_bound_component_and_drops_code_listeners()
    {
        BuildButton();
        button.OnClick.AddPersistentListener(page, "Open");
        var copy = GameObject.Instantiate(page.gameObject);
        // The copy lies exactly where the first button does. Switching off the first one's root
        // canvas lets the tap reach the copy.
        button.transform.root.gameObject.SetActive(false);
        var copiedPage = copy.GetComponent<Page>()!;

        Host.Input.Tap(150f, 120f);
        Host.Step(2);
        Assert.Equal(1, copiedPage.opened);
        Assert.Equal(0, page.opened);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        BuildButton();
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        // Listeners run in the order added: clicks goes to 1, the second throws, and this one must
        // still add 10, giving 11.
        button.OnClick.AddListener(() => clicks += 10);
        Host.Input.Tap(150f, 120f);
        Host.Step(2);
        Assert.Equal(11, clicks);
        Assert.True(Log.Contains("boom"));
    }

    [Fact]
    public void A_listener_added_during_a_click_first_hears_the_next_one()
    {
        BuildButton();
        int late = 0;
        // Each click adds one more inner listener. The first click adds one that stays silent; the
        // second runs that one and adds another, so late is 1 and not 2.
        button.OnClick.AddListener(() => button.OnClick.AddListener(() => late++));
        Host.Input.Tap(150f, 120f);
        Host.Step(2);
        Assert.Equal(0, late);
        Host.Input.Tap(150f, 120f);
        Host.Step(2);
        Assert.Equal(1, late);
    }
}
