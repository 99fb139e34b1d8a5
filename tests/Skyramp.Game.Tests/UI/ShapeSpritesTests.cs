/*
 * Checks two promises of ShapeSprites. A star asked for twice at one size is the same object, and
 * its texture stays unpainted until its pixels are read. A rounded rectangle is white in every
 * pixel, with only alpha shaping its corners, which is compared with a coverage worked out here in
 * ExpectedAlpha.
 */
using System.Numerics;
using Skyramp.Game.Scenes.UI;

namespace Skyramp.Game.Tests.UI;

public sealed class ShapeSpritesTests
{
    [Fact]
    public void A_shape_is_shared_by_size_and_painted_only_when_its_pixels_are_read()
    {
        var first = ShapeSprites.Star(37);
        Assert.Same(first, ShapeSprites.Star(37));
        Assert.NotSame(first, ShapeSprites.Star(38));
        Assert.False(first.Texture.IsPainted);

        var pixels = first.Texture.Pixels;
        Assert.True(first.Texture.IsPainted);
        Assert.Same(pixels, first.Texture.Pixels);
        Assert.Equal(37 * 37 * 4, pixels.Length);
    }

    [Theory]
    [InlineData(90, 40, 12)]
    [InlineData(33, 17, 40)] // the radius is limited to half the shorter side
    [InlineData(20, 10, 0)]
    [InlineData(7, 7, 3)]
    public void A_rounded_rectangle_is_solid_but_for_its_soft_round_corners(int width, int height, int radius)
    {
        var pixels = ShapeSprites.Rounded(width, height, radius).Texture.Pixels;
        float r = MathF.Min(radius, MathF.Min(width, height) * 0.5f);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                Assert.Equal([255, 255, 255], pixels[i..(i + 3)]);
                Assert.Equal(ExpectedAlpha(x + 0.5f, y + 0.5f, width, height, r), pixels[i + 3]);
            }
    }

    // In a corner square the edge is the circle about the square's inner corner; elsewhere, and with square
    // corners, the pixel is covered.
    private static byte ExpectedAlpha(float x, float y, int width, int height, float r)
    {
        // Without this return every pixel would be its own nearest point, giving a distance of 0
        // and an alpha of 127.
        if (r == 0f) return 255;
        // For 90 by 40 with r 12, the first pixel centre (0.5, 0.5) clamps to (12, 12), 16.26
        // away; that is 4.26 beyond the edge, so alpha is 0.
        var nearest = new Vector2(Math.Clamp(x, r, width - r), Math.Clamp(y, r, height - r));
        float beyond = Vector2.Distance(new Vector2(x, y), nearest) - r;
        return (byte)(Math.Clamp(0.5f - beyond, 0f, 1f) * 255f);
    }
}
