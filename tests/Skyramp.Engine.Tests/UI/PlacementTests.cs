/*
 * Checks where UiLayout.Place puts elements once scale, rotation and parents are combined, and
 * that a root canvas takes its size from the engine. Tests build a small hierarchy with UiFixture,
 * change a transform and place the element again, so each change must show in the next placement.
 */
using System.Numerics;
using Skyramp.Engine.Tests.Core;

namespace Skyramp.Engine.Tests.UI;

[Collection("engine")]
public class PlacementTests : EngineTest
{
    [Fact]
    public void Scale_and_rotation_act_about_the_pivot_and_carry_to_children()
    {
        var canvas = UiFixture.Canvas("canvas");
        var panel = GameObject.CreateUI("panel", canvas.transform); // centred 100 × 100 by default
        panel.Transform.localScale = new Vector3(2f, 2f, 1f);
        var child = UiFixture.Node(panel.Transform, "child", 0f, 0f, 10f, 10f);

        // The panel spans 910 to 1010 by 490 to 590. Doubled about its centre (960, 540), its
        // corner moves to (860, 440) and the child grows from 10 to 20.
        var bounds = UiLayout.Place(child.Transform).Bounds;
        Assert.Equal(new Rect(860f, 440f, 20f, 20f), Rounded(bounds));

        // A quarter turn counter-clockwise takes the child's centre from (-90, -90) to (90, -90)
        // relative to the pivot, which is (1050, 450) on the canvas.
        panel.Transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        var turned = UiLayout.Place(child.Transform);
        Assert.Equal(new Rect(1040f, 440f, 20f, 20f), Rounded(turned.Bounds));
        Assert.Equal(90f, turned.RotationDegrees, 2);
    }

    [Fact]
    public void An_element_scaled_to_nothing_covers_no_point()
    {
        var canvas = UiFixture.Canvas("canvas");
        var page = UiFixture.Image(canvas.transform, "page", 0f, 0f, 400f, 400f);
        Assert.True(page.Placement.Contains(new Vector2(200f, 200f)));
        page.transform.localScale = Vector3.Zero;
        // The page shrinks onto its lower-left pivot at (0, 0), so this tests the very point it
        // collapses to.
        Assert.False(page.Placement.Contains(new Vector2(0f, 0f)));
    }

    [Fact]
    public void A_root_canvas_covers_the_canvas_size_even_under_a_plain_object()
    {
        var keeper = new GameObject("services");
        var canvas = UiFixture.Canvas("ads canvas");
        canvas.transform.SetParent(keeper.Transform, worldPositionStays: false);
        var full = GameObject.CreateUI("full", canvas.transform);
        full.RectTransform!.Stretch();
        // Set after the hierarchy is built, so placement must read the size when asked. The plain
        // parent has no rectangle to offer.
        Host.Engine.Ui.CanvasSize = new Vector2(1920f, 1200f);
        Assert.Equal(new Rect(0f, 0f, 1920f, 1200f), Rounded(UiLayout.Place(full.Transform).Bounds));
    }

    /// <summary>
    /// Rounds to two decimals because rotation leaves small float errors that an exact Rect
    /// comparison would reject.
    /// </summary>
    private static Rect Rounded(Rect r) => new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
}
