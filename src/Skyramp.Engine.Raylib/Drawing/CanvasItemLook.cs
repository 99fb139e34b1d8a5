using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Everything the canvas reads to draw one item: two equal looks draw the same pixels. A picture that the host
/// draws into (a render target) may change with no change here, so it never counts as the same.
/// </summary>
internal readonly record struct CanvasItemLook(
    Graphic Graphic, Matrix3x2 ToCanvas, Rect LocalRect, Color Color, object? Picture, int PictureVersion,
    ImageType ImageType, FillMethod FillMethod, int FillOrigin, bool FillClockwise, float FillAmount,
    int TextVersion, float FontSize, bool Bold, TextAnchor Alignment)
{
    public static CanvasItemLook Of(in UiDrawItem item)
    {
        var placement = item.Placement;
        var look = new CanvasItemLook(item.Graphic, placement.ToCanvas, placement.LocalRect, item.Color, null, 0,
            default, default, 0, false, 0f, 0, 0f, false, default);
        return item.Graphic switch
        {
            Image image => look with
            {
                Picture = image.Sprite,
                PictureVersion = image.Sprite?.Texture.Version ?? 0,
                ImageType = image.Type,
                FillMethod = image.FillMethod,
                FillOrigin = image.FillOrigin,
                FillClockwise = image.FillClockwise,
                FillAmount = image.FillAmount,
            },
            RawImage raw => look with { Picture = raw.Texture, PictureVersion = (raw.Texture as Texture2D)?.Version ?? 0 },
            Text label => look with { TextVersion = label.TextVersion, FontSize = label.FontSize, Bold = label.Bold, Alignment = label.Alignment },
            _ => look,
        };
    }

    /// <summary>Whether the same look is sure to draw the same pixels next time.</summary>
    public bool CanSettle => Picture is not RenderTexture;
}
