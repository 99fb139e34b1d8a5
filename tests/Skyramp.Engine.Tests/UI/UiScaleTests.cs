/*
 * Places a button 20 units in from the top-right corner of a 1920 × 1080 canvas and checks that
 * its drawn bounds, its hit area and UiLayout.Place agree, whether or not the canvas follows the
 * UI scale.
 */
using System.Numerics;
using Skyramp.Engine.Tests.Core;

namespace Skyramp.Engine.Tests.UI;

[Collection("engine")]
public class UiScaleTests : EngineTest
{
    /// <summary>A 100 × 100 button in the top-right corner of a canvas, 20 units in from both edges.</summary>
    private static Button CornerButton(bool followsUiScale)
    {
        var canvas = UiFixture.Canvas("canvas");
        canvas.FollowsUiScale = followsUiScale;
        var button = UiFixture.Button(canvas.transform, "corner", 0f, 0f, 100f, 100f);
        var rect = button.gameObject.RectTransform!;
        rect.Anchor(Vector2.One);
        rect.anchoredPosition = new Vector2(-20f, -20f);
        return button;
    }

    [Theory]
    [InlineData(true, 1.5f, 150f)]
    [InlineData(false, 1.5f, 100f)]
    [InlineData(true, 1f, 100f)]
    public void A_canvas_that_follows_the_ui_scale_draws_its_corner_widgets_larger_and_hits_where_they_are_drawn(bool follows, float scale, float drawnSize)
    {
        Host.Engine.Ui.CanvasSize = new Vector2(1920f, 1080f);
        Host.Engine.Ui.UiScale = scale;
        var button = CornerButton(follows);

        var item = Host.Engine.Ui.BuildDrawList().Single(i => i.Graphic == button.TargetGraphic);
        var bounds = item.Placement.Bounds;
        Assert.Equal(drawnSize, bounds.width, 2);
        // The margin grows with the widget: drawn at 150 it is 20 * 150 / 100 = 30, which puts the
        // right edge at 1890; drawn at 100 it stays 20, with the edge at 1900.
        float inset = 20f * drawnSize / 100f;
        Assert.Equal(1920f - inset, bounds.x + bounds.width, 2); // still in the corner, not pushed off the canvas
        Assert.Equal(1080f - inset, bounds.y + bounds.height, 2);
        // Five units inside the corner with the smallest coordinates; taking 10 off both axes then
        // lands five units outside it.
        var inside = new Vector2(bounds.x + 5f, bounds.y + 5f);
        Assert.Same(button, Host.Engine.Ui.HitTest(inside));
        Assert.Null(Host.Engine.Ui.HitTest(inside - new Vector2(10f, 10f)));
        Assert.Equal(bounds, UiLayout.Place(button.transform).Bounds);
    }
}
