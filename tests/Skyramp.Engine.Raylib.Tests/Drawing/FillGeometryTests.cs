/*
 * Checks the shapes of partly filled images. FillGeometry.Straight cuts a rectangle down from one
 * edge, and Radial writes points along the rectangle's rim into the caller's array and returns how
 * many it used. The last test follows a sprite's pixel rectangle into texture coordinates and
 * trims them with a straight fill.
 */
using System.Numerics;

namespace Skyramp.Engine.Raylib.Tests;

public sealed class FillGeometryTests
{
    /// <summary>
    /// Centred on the origin, so its edges lie at ±50 and ±20, which the rim checks below rely on.
    /// </summary>
    private static readonly Rect Box = new(-50, -20, 100, 40);

    /// <summary>
    /// A quarter of 100 is 25: from origin 0 it covers -50 to -25, from origin 1 it covers 25 to
    /// 50. Amounts outside 0 to 1 are held to that range.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0.25f, -50, -20, 25, 40)]
    [InlineData(false, 1, 0.25f, 25, -20, 25, 40)]
    [InlineData(true, 0, 0.5f, -50, -20, 100, 20)]
    [InlineData(true, 1, 0.5f, -50, 0, 100, 20)]
    [InlineData(false, 0, 1.5f, -50, -20, 100, 40)]
    [InlineData(false, 0, -1f, -50, -20, 0, 40)]
    public void A_straight_fill_grows_from_its_origin_edge(bool vertical, int origin, float amount, float x, float y, float w, float h) =>
        Assert.Equal(new Rect(x, y, w, h), FillGeometry.Straight(Box, vertical, origin, amount));

    [Theory]
    [InlineData(0, true, 0f, -1f)]
    [InlineData(1, true, 1f, 0f)]
    [InlineData(2, false, 0f, 1f)]
    [InlineData(3, false, -1f, 0f)]
    public void A_radial_fill_starts_at_its_origin_edge_and_ends_there_when_full(int origin, bool clockwise, float dirX, float dirY)
    {
        var rim = new Vector2[FillGeometry.RadialSteps + 1];
        int count = FillGeometry.Radial(Box, origin, clockwise, 1f, rim);
        // Dividing by the half size undoes the box's shape: (0, -20) becomes (0, -1).
        var start = Vector2.Normalize((rim[0] - Box.center) / new Vector2(Box.width / 2, Box.height / 2));
        Assert.Equal(dirX, start.X, 3);
        Assert.Equal(dirY, start.Y, 3);
        Assert.Equal(rim[0].X, rim[count - 1].X, 3);
        Assert.Equal(rim[0].Y, rim[count - 1].Y, 3);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void A_quarter_from_the_top_turns_towards_the_right_clockwise_and_the_left_otherwise(bool clockwise, float side)
    {
        var rim = new Vector2[FillGeometry.RadialSteps + 1];
        int count = FillGeometry.Radial(Box, 2, clockwise, 0.25f, rim);
        var end = rim[count - 1];
        // A quarter turn from the top ends halfway down a side, at (±50, 0).
        Assert.Equal(side * Box.width / 2, end.X, 3);
        Assert.Equal(0f, end.Y, 3);
        for (int i = 0; i < count; i++)
        {
            var p = rim[i];
            bool onRim = MathF.Abs(MathF.Abs(p.X) - 50f) < 1e-3f || MathF.Abs(MathF.Abs(p.Y) - 20f) < 1e-3f;
            Assert.True(onRim, $"point {p} is not on the rectangle's edge");
        }
    }

    [Fact]
    public void An_empty_radial_fill_draws_nothing() =>
        Assert.Equal(0, FillGeometry.Radial(Box, 0, true, 0f, new Vector2[FillGeometry.RadialSteps + 1]));

    [Fact]
    public void A_sprites_pixel_rectangle_becomes_texture_coordinates_counted_from_the_top()
    {
        var texture = Texture2D.Solid(200, 100, Color.white);
        // The sprite spans pixels 0 to 25 of 100 in y, and counted from the other end it starts at
        // 1 − 0.25 = 0.75.
        var uv = CanvasRenderer.SpriteUv(new Sprite(texture, new Rect(50, 0, 100, 25)));
        Assert.Equal(new Rect(0.25f, 0.75f, 0.5f, 0.25f), uv);
        var left = CanvasRenderer.SubUv(uv, Box, FillGeometry.Straight(Box, false, 0, 0.5f));
        Assert.Equal(new Rect(0.25f, 0.75f, 0.25f, 0.25f), left);
    }
}
