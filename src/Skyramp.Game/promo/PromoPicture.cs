using Skyramp.Engine;

namespace Skyramp.Game.Promo;

/// <summary>Puts downloaded pictures on the pages' images and makes them open a game's store page.</summary>
internal static class PromoPicture
{
    /// <summary>The whole texture as a picture; none without a texture.</summary>
    public static Sprite? ConvertTextureToSprite(PictureSlot? slot) => slot?.texture is { } texture ? Sprite.Create(texture) : null;

    /// <summary>Shows <paramref name="sprite"/> in its own colours on <paramref name="image"/>; without one the image shows nothing.</summary>
    public static void Show(Image? image, Sprite? sprite)
    {
        if (image is null) return;
        image.Sprite = sprite;
        image.Color = Color.white;
        image.Enabled = sprite is not null;
    }

    /// <summary>A tap on the button of <paramref name="target"/> opens <paramref name="url"/> through the browser opener.</summary>
    public static void OpenOnTap(Component? target, string url) =>
        target?.GetComponent<Button>()?.OnClick.AddListener(() => Application.OpenURL(url));
}
