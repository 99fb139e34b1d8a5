/*
 * Checks which element the UI gives to the pointer, in what order it draws graphics, and how a
 * button's state tints its picture. For the hit tests, Build sets up a named arrangement of
 * "lower" and "upper" elements around Point, and the theory compares the name HitTest returns. The
 * draw-list test covers canvas order, hierarchy order and allocation. The case strings in Build
 * must match the InlineData strings exactly, as the string alone selects the arrangement.
 */
using System.Numerics;
using Skyramp.Engine.Tests.Core;

namespace Skyramp.Engine.Tests.UI;

[Collection("engine")]
public class HitTestTests : EngineTest
{
    /// <summary>
    /// Inside both the 0 to 300 square and the 100 to 200 square that the arrangements use.
    /// </summary>
    private static readonly Vector2 Point = new(150f, 150f);

    /// <summary>Builds "lower" and then "upper", both covering <see cref="Point"/>, in the arrangement named.</summary>
    private static void Build(string arrangement)
    {
        var canvas = UiFixture.Canvas("canvas");
        switch (arrangement)
        {
            case "later sibling on top":
                UiFixture.Button(canvas.transform, "lower", 0f, 0f, 300f, 300f);
                // A smaller button added later. Both contain Point, so sibling order decides.
                UiFixture.Button(canvas.transform, "upper", 100f, 100f, 100f, 100f);
                break;
            case "child above its parent":
                var parent = UiFixture.Button(canvas.transform, "lower", 0f, 0f, 300f, 300f);
                // Placed relative to its parent, whose corner is at (0, 0), so it still covers 100
                // to 200 on the canvas.
                UiFixture.Button(parent.transform, "upper", 100f, 100f, 100f, 100f);
                break;
            case "higher canvas wins over hierarchy":
                // Order 5 against the default 0 decides. The upper button is created before the
                // lower one, so creation order cannot be what puts it in front.
                var top = UiFixture.Canvas("top", sortingOrder: 5);
                UiFixture.Button(top.transform, "upper", 0f, 0f, 300f, 300f);
                UiFixture.Button(canvas.transform, "lower", 0f, 0f, 300f, 300f);
                break;
            case "disabled canvas ignored":
                UiFixture.Button(canvas.transform, "lower", 0f, 0f, 300f, 300f);
                var off = UiFixture.Canvas("off", sortingOrder: 5);
                UiFixture.Button(off.transform, "upper", 0f, 0f, 300f, 300f);
                // While enabled, this canvas would win through its order of 5; disabled, it must
                // leave the pointer to the one below.
                off.Enabled = false;
                break;
            case "inactive element ignored":
                UiFixture.Button(canvas.transform, "lower", 0f, 0f, 300f, 300f);
                UiFixture.Button(canvas.transform, "upper", 0f, 0f, 300f, 300f).gameObject.SetActive(false);
                break;
            case "non-target picture lets through":
                UiFixture.Button(canvas.transform, "lower", 0f, 0f, 300f, 300f);
                // The picture lies on top, but as it is no raycast target the search goes on to
                // the button beneath.
                UiFixture.Image(canvas.transform, "upper", 0f, 0f, 300f, 300f).RaycastTarget = false;
                break;
            case "panel blocks":
                UiFixture.Button(canvas.transform, "lower", 0f, 0f, 300f, 300f);
                // A plain picture is a raycast target with no control to return, so the hit stops
                // here and the result is null instead of "lower".
                UiFixture.Image(canvas.transform, "upper", 0f, 0f, 300f, 300f);
                break;
            case "non-interactable button blocks":
                UiFixture.Button(canvas.transform, "lower", 0f, 0f, 300f, 300f);
                // Still takes the hit although it cannot be clicked, so a press does not fall
                // through to the button behind it.
                UiFixture.Button(canvas.transform, "upper", 0f, 0f, 300f, 300f).Interactable = false;
                break;
            case "label on a button reaches the button":
                var button = UiFixture.Button(canvas.transform, "upper", 0f, 0f, 300f, 300f);
                var label = UiFixture.Node(button.transform, "caption", 0f, 0f, 300f, 300f).AddComponent<Text>();
                // Makes the caption itself the topmost target. The hit must then pass up to the
                // button that holds it, giving "upper" and not "caption".
                label.RaycastTarget = true;
                break;
            case "page scaled to nothing":
                UiFixture.Button(canvas.transform, "lower", 0f, 0f, 300f, 300f);
                var page = UiFixture.Node(canvas.transform, "page", 0f, 0f, 300f, 300f);
                UiFixture.Button(page.Transform, "upper", 0f, 0f, 300f, 300f);
                // Scaling the page collapses the button inside it as well, so "upper" covers no
                // point and the hit goes to "lower".
                page.Transform.localScale = Vector3.Zero;
                break;
            case "page slid away":
                UiFixture.Button(canvas.transform, "lower", 0f, 0f, 300f, 300f);
                var slid = UiFixture.Node(canvas.transform, "page", 0f, 0f, 300f, 300f);
                UiFixture.Button(slid.Transform, "upper", 0f, 0f, 300f, 300f);
                // The child moves with the page and ends up at x -2048 to -1748, far from Point.
                slid.RectTransform!.anchoredPosition = new Vector2(-2048f, 0f);
                break;
        }
    }

    /// <summary>
    /// A null expectation means that something on top stops the pointer without being a usable
    /// control, not that the spot is empty.
    /// </summary>
    [Theory]
    [InlineData("later sibling on top", "upper")]
    [InlineData("child above its parent", "upper")]
    [InlineData("higher canvas wins over hierarchy", "upper")]
    [InlineData("disabled canvas ignored", "lower")]
    [InlineData("inactive element ignored", "lower")]
    [InlineData("non-target picture lets through", "lower")]
    [InlineData("panel blocks", null)]
    [InlineData("non-interactable button blocks", null)]
    [InlineData("label on a button reaches the button", "upper")]
    [InlineData("page scaled to nothing", "lower")]
    [InlineData("page slid away", "lower")]
    public void The_topmost_element_under_the_pointer_takes_it(string arrangement, string? expected)
    {
        Build(arrangement);
        Assert.Equal(expected, Host.Engine.Ui.HitTest(Point)?.name);
    }

    [Fact]
    public void Draw_list_runs_canvases_by_order_then_hierarchy_and_allocates_nothing_once_built()
    {
        // Created before the back canvas, so the expected order can only come from the sorting
        // orders 2 and -1.
        var front = UiFixture.Canvas("front", sortingOrder: 2);
        var back = UiFixture.Canvas("back", sortingOrder: -1);
        var panel = UiFixture.Image(back.transform, "panel", 0f, 0f, 10f, 10f);
        // Drawn right after its parent and before the parent's next sibling, as the list walks
        // each canvas depth first.
        UiFixture.Image(panel.transform, "panel child", 0f, 0f, 10f, 10f);
        UiFixture.Image(back.transform, "after panel", 0f, 0f, 10f, 10f);
        UiFixture.Image(front.transform, "front image", 0f, 0f, 10f, 10f);
        var ui = Host.Engine.Ui;

        Assert.Equal(["panel", "panel child", "after panel", "front image"], ui.BuildDrawList().Select(i => i.Graphic.name));

        // Now below the back canvas's -1, so the next build has to sort again and start with this
        // canvas's picture.
        front.SortingOrder = -5;
        Assert.Equal("front image", ui.BuildDrawList()[0].Graphic.name);

        // The two builds above have already let the list grow, so the hundred repeats must
        // allocate nothing. The counter covers only this thread, and the LINQ calls stay outside
        // the measured stretch because they allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) ui.BuildDrawList();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Effective_colour_carries_the_button_state_tint()
    {
        var canvas = UiFixture.Canvas("canvas");
        var button = UiFixture.Button(canvas.transform, "b", 0f, 0f, 10f, 10f);
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(1f, 0.5f, 1f);
        // The first colour applies in the normal state and the third when the button is not
        // interactable. The grey second one would halve the red, green and blue if it were picked
        // by mistake.
        button.Colors = new ColorBlock(Color.white, new Color(0.5f, 0.5f, 0.5f), new Color(1f, 1f, 1f, 0.25f));
        Assert.Equal(new Color(1f, 0.5f, 1f), image.EffectiveColor);
        button.Interactable = false;
        // The tint multiplies each channel: (1, 0.5, 1, 1) times (1, 1, 1, 0.25) keeps the colour
        // and leaves a quarter of the alpha.
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.25f), image.EffectiveColor);
    }
}
