/*
 * Tests how keyboard-style focus moves between UI controls. The first theory feeds bare rectangles
 * to FocusGeometry.Nearest; the other tests build canvases and drive the engine's FocusNavigator
 * through Move, Cycle and Submit. Focus starts hidden, and the first move only shows it on the
 * page's main control, so many tests spend one move on that before the one they check. A step
 * follows each change to the scene so that the navigator can take it in before the assertions.
 */
using System.Numerics;
using Skyramp.Engine.Tests.Core;

namespace Skyramp.Engine.Tests.UI;

[Collection("engine")]
public class FocusNavigatorTests : EngineTest
{
    /// <summary>
    /// y grows upwards, so (x, y) is the lower-left corner. With the default 100 × 60 size,
    /// neighbours in the grid below are 50 apart across and 40 apart down.
    /// </summary>
    private static Rect R(float x, float y, float w = 100f, float h = 60f) => new(x, y, w, h);

    // A 3 × 2 grid, 150 apart across and 100 apart down: 0 1 2 on top, 3 4 5 below.
    private static readonly Rect[] grid = [R(0, 100), R(150, 100), R(300, 100), R(0, 0), R(150, 0), R(300, 0)];

    /// <summary>
    /// Each row holds a label, the starting rectangle, the candidates, the direction and the
    /// expected index into the candidates, or -1 for no move. The grid rows pass the starting
    /// rectangle among the candidates, so Nearest must not pick it. In "straight ahead", the
    /// control 250 up in the same column beats the one only 100 up but 300 aside. In the
    /// full-screen row, both candidates lie inside the starting rectangle, and the one centred at y
    /// = 730 counts as above its centre at 540.
    /// </summary>
    public static readonly TheoryData<string, Rect, Rect[], FocusDirection, int> Layouts = new()
    {
        { "grid: down from the top middle", grid[1], grid, FocusDirection.Down, 4 },
        { "grid: right from the top left", grid[0], grid, FocusDirection.Right, 1 },
        { "grid: up from the bottom right", grid[5], grid, FocusDirection.Up, 2 },
        { "grid: left from the left edge goes nowhere", grid[3], grid, FocusDirection.Left, -1 },
        { "a neighbour a little higher is in the row, not above", R(0, 0), [R(150, 10)], FocusDirection.Up, -1 },
        { "straight ahead beats nearer but far aside", R(0, 0), [R(300, 100), R(0, 250)], FocusDirection.Up, 1 },
        { "nearer ahead beats farther ahead in line", R(0, 0), [R(0, 400), R(0, 150)], FocusDirection.Up, 1 },
        { "a full-screen control has neighbours above it", R(0, 0, 1920, 1080), [R(200, 700), R(200, 100)], FocusDirection.Up, 0 },
        { "a small control reaches the large one beside it", R(100, 500), [R(0, 0, 1920, 1080), R(100, 100)], FocusDirection.Right, 0 },
    };

    /// <summary>
    /// The layout label is the assertion's message, so a failure names the row that broke.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_focus_moves_to_the_nearest_control_ahead(string layout, Rect from, Rect[] candidates, FocusDirection direction, int expected) =>
        Assert.True(FocusGeometry.Nearest(from, candidates, direction) == expected, layout);

    private FocusNavigator Focus => Host.Engine.Ui.Focus;

    /// <summary>
    /// "play" lies near the middle of the 1920 × 1080 canvas, which makes it the main control.
    /// "settings" is straight below it, and "quit" shares the row of "settings" further right.
    /// Tests rely on this array order.
    /// </summary>
    private static Button[] Page(Canvas canvas) =>
    [
        UiFixture.Button(canvas.transform, "play", 760f, 500f, 400f, 120f),
        UiFixture.Button(canvas.transform, "settings", 760f, 300f, 400f, 120f),
        UiFixture.Button(canvas.transform, "quit", 1400f, 300f, 200f, 120f),
    ];

    /// <summary>A popup on a higher canvas: a backdrop over the whole canvas and two buttons.</summary>
    private static (GameObject Root, Button Yes, Button No) Popup()
    {
        var canvas = UiFixture.Canvas("popup", sortingOrder: 5);
        // Spans the canvas and takes the pointer, so controls on lower canvases count as covered
        // and drop out of Reachable.
        UiFixture.Image(canvas.transform, "shade", 0f, 0f, 1920f, 1080f);
        var yes = UiFixture.Button(canvas.transform, "yes", 700f, 450f, 240f, 100f);
        var no = UiFixture.Button(canvas.transform, "no", 1000f, 450f, 240f, 100f);
        return (canvas.gameObject, yes, no);
    }

    private void Move(FocusDirection direction)
    {
        // Steps once after the move so that the assertions see the state after an engine update.
        Focus.Move(direction);
        Host.Step();
    }

    [Fact]
    public void A_popup_takes_the_focus_from_the_page_beneath_and_gives_it_back_when_closed()
    {
        var page = Page(UiFixture.Canvas("page"));
        Host.Step();
        // The first move only shows the focus on "play"; the second goes down to "settings".
        Move(FocusDirection.Down);
        Move(FocusDirection.Down);
        Assert.Same(page[1], Focus.Focused);

        var (popup, yes, no) = Popup();
        Host.Step();
        Assert.Equal(["yes", "no"], Focus.Reachable().Select(c => c.name));
        // Either button may receive the focus here. The move to the right ends on "no" from both,
        // since nothing lies to the right of "no".
        Assert.Contains(Focus.Focused, new Selectable[] { yes, no });
        Move(FocusDirection.Right);
        Assert.Same(no, Focus.Focused);
        int clicks = 0;
        no.OnClick.AddListener(() => clicks++);
        // Adds 100 so that a submit reaching the page beneath could not be mistaken for the single
        // click expected on "no".
        page[0].OnClick.AddListener(() => clicks += 100);
        Focus.Submit();
        Assert.Equal(1, clicks);

        // Closing the popup puts the focus on "play", not back on "settings", which held it before
        // the popup opened.
        popup.SetActive(false);
        Host.Step();
        Assert.Same(page[0], Focus.Focused); // the page's main control: large and central
        Assert.True(Focus.Shown);
    }

    [Fact]
    public void The_focus_shows_from_the_first_move_until_the_pointer_moves()
    {
        var page = Page(UiFixture.Canvas("page"));
        int clicks = 0;
        page[0].OnClick.AddListener(() => clicks++);
        Host.Step();
        // With the focus hidden this must click nothing; otherwise the count of 1 checked after
        // the next submit would be 2.
        Focus.Submit();
        Assert.False(Focus.Shown);

        Move(FocusDirection.Right); // only shows it, on the main control
        Assert.True(Focus.Shown);
        Assert.Same(page[0], Focus.Focused);
        Assert.Equal(page[0].Colors.Highlighted, page[0].CurrentTint);
        Focus.Submit();
        Assert.Equal(1, clicks);

        // A hovering pointer at a new position hides the focus in the next step, and the submit
        // after it leaves the count at 1.
        Host.Engine.Input.PointerHovers = true;
        Host.Engine.Input.PointerPosition = new Vector2(5f, 5f);
        Host.Step();
        Assert.False(Focus.Shown);
        Focus.Submit();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Controls_off_the_canvas_covered_or_not_interactable_are_passed_over_and_tab_wraps_in_reading_order()
    {
        var canvas = UiFixture.Canvas("page");
        var page = Page(canvas);
        // Starts at x = 2000, beyond the canvas width of 1920, so no part of it can be seen.
        UiFixture.Button(canvas.transform, "slid out", 2000f, 500f, 200f, 100f);
        UiFixture.Button(canvas.transform, "greyed", 100f, 100f, 200f, 100f).Interactable = false;
        UiFixture.Button(canvas.transform, "under a panel", 100f, 800f, 200f, 100f);
        // Added after the button and larger on every side, so it lies on top and covers the button
        // completely.
        UiFixture.Image(canvas.transform, "panel", 50f, 750f, 300f, 200f);
        Host.Step();

        Assert.Equal(["play", "settings", "quit"], Focus.Reachable().Select(c => c.name));
        // Only shows the focus on "play", which gives the cycling below a known start.
        Move(FocusDirection.Up);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // Reading order goes from the top row down and from left to right within a row:
            // "play", "settings", "quit". The third call wraps to "play", and the fourth shows
            // that the round continues.
            Focus.Cycle(1);
            seen.Add(Focus.Focused!.name);
        }
        Assert.Equal(["settings", "quit", "play", "settings"], seen);
        Focus.Cycle(-1);
        Assert.Same(page[0], Focus.Focused);
    }

    [Fact]
    public void A_focused_slider_steps_with_left_and_right_and_lets_up_and_down_move_on()
    {
        var canvas = UiFixture.Canvas("page");
        var below = UiFixture.Button(canvas.transform, "done", 760f, 200f, 400f, 120f);
        var slider = UiFixture.Image(canvas.transform, "volume", 560f, 500f, 800f, 60f).gameObject.AddComponent<Slider>();
        slider.Value = 0.5f;
        Host.Step();
        // Shows the focus on the slider, the larger and more central of the two controls.
        Move(FocusDirection.Up);
        Assert.Same(slider, Focus.Focused);

        // Each move right adds 0.1 while the focus stays on the slider, so two take it from 0.5 to
        // 0.7 and one back gives 0.6.
        Move(FocusDirection.Right);
        Move(FocusDirection.Right);
        Assert.Equal(0.7f, slider.Value, 3);
        Move(FocusDirection.Left);
        Assert.Equal(0.6f, slider.Value, 3);
        Move(FocusDirection.Down);
        Assert.Same(below, Focus.Focused);
    }

    [Fact]
    public void While_a_control_of_a_canvas_kept_from_the_focus_is_reachable_the_focus_stands_aside()
    {
        var page = Page(UiFixture.Canvas("hud"));
        var pedals = UiFixture.Canvas("pedals", sortingOrder: 2);
        // Takes the canvas's controls out of Reachable. While one of them is uncovered, as "gas"
        // is here, the focus does not show on other canvases either, so the move up has no visible
        // effect.
        pedals.Navigable = false;
        var gas = UiFixture.Button(pedals.transform, "gas", 1700f, 50f, 200f, 250f);
        Host.Step();
        Move(FocusDirection.Up);
        Assert.False(Focus.Shown);
        Assert.DoesNotContain(gas, Focus.Reachable());

        // At order 5 the popup's backdrop covers the pedals canvas at order 2. With "gas" covered,
        // the focus may show again.
        var (popup, yes, _) = Popup(); // a page over the run hides the pedals
        Host.Step();
        // Ends on "yes" whichever of the two buttons it begins from.
        Move(FocusDirection.Left);
        Assert.True(Focus.Shown);
        Assert.Same(yes, Focus.Focused);

        popup.SetActive(false);
        Host.Step();
        Assert.False(Focus.Shown);
        Focus.Submit();
        Assert.False(page[0].IsPressed);
    }
}
