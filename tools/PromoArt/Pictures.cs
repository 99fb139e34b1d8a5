/*
 * Composes finished pictures on a new canvas. Scene.Draw comes first, then the lettering and the
 * banner's button, because whatever is drawn later covers what is there.
 */
namespace PromoArt;

/// <summary>The picture kinds the house ads ask for: a square list icon and titled banners.</summary>
internal static class Pictures
{
    public static Canvas Icon(PromoGame game)
    {
        var canvas = new Canvas(256, 256);
        Scene.Draw(canvas, game, groundShare: 0.88f);
        // At 13 pixels per cell three letters measure 221 and fit the 256 wide icon; four would
        // need 299.
        PixelFont.DrawCentred(canvas, game.Initials, 128, 18, 13, Rgb.White);
        return canvas;
    }

    public static Canvas Banner(PromoGame game, int width, int height, string callToAction)
    {
        var canvas = new Canvas(width, height);
        Scene.Draw(canvas, game, groundShare: 0.9f);
        string title = game.Title.ToUpperInvariant();
        // The height sets the size unless the title would exceed 90% of the width: at 1200 by 400,
        // 20 letters are 119 cells, so 9.08 wins over 14.
        float scale = MathF.Min(height * 0.035f, width * 0.9f / PixelFont.Measure(title, 1f));
        PixelFont.DrawCentred(canvas, title, width / 2f, height * 0.08f, scale, Rgb.White);

        string button = callToAction.ToUpperInvariant();
        float buttonScale = height * 0.014f;
        float buttonWidth = PixelFont.Measure(button, buttonScale) + buttonScale * 8;
        // Seven cells of letter plus three above and three below, matching the text offset further
        // down.
        float buttonHeight = buttonScale * 13;
        float left = width * 0.76f - buttonWidth / 2, top = height * 0.70f;
        canvas.RoundedRectangle(left + buttonScale, top + buttonScale, buttonWidth, buttonHeight, buttonHeight / 2, Rgb.Black, 0.35f);
        canvas.RoundedRectangle(left, top, buttonWidth, buttonHeight, buttonHeight / 2, game.Accent.Darker(0.1f));
        PixelFont.DrawCentred(canvas, button, left + buttonWidth / 2, top + buttonScale * 3, buttonScale, Rgb.White);
        return canvas;
    }
}
