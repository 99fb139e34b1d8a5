/*
 * Checks how CanvasScaling.For turns a window size into one scale and a canvas size, and how
 * ToCanvas and ToWindow convert points between the two. The last test passes a UiLayout rectangle
 * through the same conversion.
 */
using System.Numerics;

namespace Skyramp.Engine.Raylib.Tests;

public sealed class CanvasScalingTests
{
    /// <summary>
    /// The expected scale is the square root of (width / 1920) × (height / 1080): for 2560 × 1080
    /// that is √1.3333 = 1.1547, and 2560 / 1.1547 gives a canvas 2217 wide.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920, 1080)]
    [InlineData(1280, 720, 2f / 3f, 1920, 1080)]
    [InlineData(3840, 2160, 2f, 1920, 1080)]
    // Wider or taller than 16:9: the canvas keeps the window's shape, growing on the longer side.
    [InlineData(2560, 1080, 1.1547f, 2217.0f, 935.3f)]
    [InlineData(1080, 1080, 0.75f, 1440, 1440)]
    public void The_canvas_keeps_the_windows_shape_at_one_scale(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var canvas = CanvasScaling.For(width, height);
        Assert.Equal(scale, canvas.Scale, 3);
        Assert.Equal(canvasWidth, canvas.CanvasSize.X, 0);
        Assert.Equal(canvasHeight, canvas.CanvasSize.Y, 0);
    }

    [Theory]
    [InlineData(0, 720, 0, 0)]
    [InlineData(1280, 0, 1920, 1080)]
    [InlineData(640, 360, 960, 540)]
    [InlineData(320, 180, 480, 810)]
    public void Window_pixels_map_to_canvas_units_with_y_up(float px, float py, float cx, float cy)
    {
        // The scale here is 2/3, so pixel (320, 180) lands at x = 320 × 1.5 = 480 and y = 1080 −
        // 180 × 1.5 = 810.
        var canvas = CanvasScaling.For(1280, 720);
        var point = canvas.ToCanvas(new Vector2(px, py));
        Assert.Equal(cx, point.X, 3);
        Assert.Equal(cy, point.Y, 3);
        var back = canvas.ToWindow(point);
        Assert.Equal(px, back.X, 3);
        Assert.Equal(py, back.Y, 3);
    }

    [Fact]
    public void A_widget_anchored_to_the_top_right_corner_stays_in_the_corner_of_a_wide_window()
    {
        var canvas = CanvasScaling.For(2560, 1080);
        var rect = UiLayout.LayoutRect(new Rect(0, 0, canvas.CanvasSize.X, canvas.CanvasSize.Y),
            anchorMin: Vector2.One, anchorMax: Vector2.One, pivot: Vector2.One, anchoredPosition: new Vector2(-40, -36), sizeDelta: new Vector2(96, 96));
        // The offsets are in canvas units, so in the window they grow with the scale: 40 becomes
        // about 46 pixels.
        var topRight = canvas.ToWindow(new Vector2(rect.xMax, rect.yMax));
        Assert.Equal(2560f - 40f * canvas.Scale, topRight.X, 2);
        Assert.Equal(36f * canvas.Scale, topRight.Y, 2);
    }
}
