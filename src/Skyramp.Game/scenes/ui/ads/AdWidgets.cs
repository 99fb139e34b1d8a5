using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Scenes.UI.Ads;

/// <summary>The pieces the ads canvas's pages share: a shaded page, a card, a picture slot, a close button.</summary>
internal static class AdWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Slot = new(1f, 1f, 1f, 0.12f);
    public static readonly Color Shade = new(0.02f, 0.03f, 0.08f, 0.86f);

    /// <summary>A page over the whole canvas behind a shade that takes every tap, switched off.</summary>
    public static GameObject Page(Transform canvas, string name)
    {
        var page = UiKit.Fill(canvas, name);
        UiKit.Shade(page.Transform, "Shade", Shade);
        page.SetActive(false);
        return page;
    }

    public static Transform Card(Transform page, Vector2 size, Vector2? position = null) =>
        UiKit.Panel(page, "Card", Centre, position ?? Vector2.Zero, size, UiKit.Card, 48).transform;

    /// <summary>
    /// Where a downloaded picture goes: a faint frame, and on it an image with a button that shows nothing until
    /// a picture arrives (the promotion components put it there and make it open the game's page).
    /// </summary>
    public static Image PictureSlot(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var frame = UiKit.Panel(parent, name + "Frame", anchor ?? Centre, position, size, Slot, 20);
        frame.RaycastTarget = false;
        var picture = UiKit.Fill(frame.transform, name).AddComponent<Image>();
        picture.Enabled = false;
        picture.gameObject.AddComponent<Button>();
        return picture;
    }

    /// <summary>A round "X" in the top-right corner of <paramref name="parent"/>.</summary>
    public static Button CloseButton(Transform parent, Behaviour target, string method) =>
        UiKit.Button(parent, "Close", "X", Vector2.One, new Vector2(-20f, -20f), new Vector2(96f, 96f), UiKit.Red, target, method, 52f);
}
