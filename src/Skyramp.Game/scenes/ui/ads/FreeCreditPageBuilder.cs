using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Scenes.UI.Ads;

/// <summary>The free-credits page's frame: its card, title and close button; the offers themselves are not built yet.</summary>
public static class FreeCreditPageBuilder
{
    public static GameObject Build(Transform canvas, JAdsHandler handler)
    {
        var page = AdWidgets.Page(canvas, "FreeCreditPage");
        var card = AdWidgets.Card(page.Transform, new Vector2(1300f, 860f));
        UiKit.Label(card, "Title", "FREE COINS", 84f, AdWidgets.Centre, new Vector2(0f, 350f), new Vector2(1100f, 110f), UiKit.Gold);
        AdWidgets.CloseButton(card, handler, nameof(JAdsHandler.HideAll));
        return page;
    }
}
