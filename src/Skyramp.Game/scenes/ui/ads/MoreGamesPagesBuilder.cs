using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Promo;

namespace Skyramp.Game.Scenes.UI.Ads;

/// <summary>
/// The more-games page in its two builds: the configuration's list (a feature picture and six icons), and
/// the feed's (feature and exit pictures beside a scrolling two-column grid of game tiles).
/// </summary>
public static class MoreGamesPagesBuilder
{
    public const int Icons = 6;

    private static readonly Vector2 Centre = AdWidgets.Centre;
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static void Build(Transform canvas, JAdsHandler handler, JMoreGameList list, MoreGame2017 feed)
    {
        var page = ListPage(canvas, handler, list);
        handler.moreGameContent.AddRange(page.Transform.Children.Select(static part => part.gameObject));
        handler.moreGameFeedPage = FeedPage(canvas, handler, feed);
    }

    // The handler switches the page's parts, so the page itself stays on.
    private static GameObject ListPage(Transform canvas, JAdsHandler handler, JMoreGameList list)
    {
        var page = AdWidgets.Page(canvas, "MoreGames");
        page.SetActive(true);
        var card = AdWidgets.Card(page.Transform, new Vector2(1720f, 960f));
        UiKit.Label(card, "Title", "MORE GAMES", 84f, Centre, new Vector2(0f, 400f), new Vector2(1200f, 110f), UiKit.Gold);
        list.featureSprite = AdWidgets.PictureSlot(card, "FeaturePicture", new Vector2(-430f, 60f), new Vector2(720f, 360f));
        for (int i = 0; i < Icons; i++)
        {
            var at = new Vector2(140f + i % 3 * 270f, i < 3 ? 195f : -95f);
            var icon = AdWidgets.PictureSlot(card, "Icon" + (i + 1), at, new Vector2(240f, 240f));
            // Until its picture comes, an icon keeps the designer's look: a quiet tile that does nothing.
            icon.Sprite = ShapeSprites.Rounded(240, 240, 24);
            icon.Color = new Color(0.2f, 0.25f, 0.42f);
            icon.Enabled = true;
            list.moreGameIcons.Add(icon);
        }
        UiKit.Button(card, "Back", "BACK", Centre, new Vector2(0f, -370f), new Vector2(420f, 120f), UiKit.Blue, handler, nameof(JAdsHandler.HideAll));
        foreach (var part in page.Transform.Children) part.gameObject.SetActive(false);
        return page;
    }

    private static GameObject FeedPage(Transform canvas, JAdsHandler handler, MoreGame2017 feed)
    {
        var page = AdWidgets.Page(canvas, "MoreGamesFeed");
        var card = AdWidgets.Card(page.Transform, new Vector2(1760f, 1010f));
        UiKit.Label(card, "Title", "MORE GAMES", 80f, Centre, new Vector2(0f, 440f), new Vector2(1200f, 100f), UiKit.Gold);
        // The feed's pictures are the games' square icons.
        feed.featureSprite = AdWidgets.PictureSlot(card, "FeaturePicture", new Vector2(-480f, 150f), new Vector2(360f, 360f));
        feed.exitSprite = AdWidgets.PictureSlot(card, "ExitPicture", new Vector2(-480f, -260f), new Vector2(260f, 260f));

        var viewport = UiKit.Node(card, "Viewport", Centre, new Vector2(420f, -10f), new Vector2(800f, 760f));
        var content = UiKit.Node(viewport.Transform, "Content", TopLeft, Vector2.Zero, new Vector2(0f, MoreGame2017.RowHeight)).RectTransform!;
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        viewport.AddComponent<DragScroll>().content = content;
        feed.ContentScorller = content;
        feed.MObj = Tile(content);

        UiKit.Button(card, "Back", "BACK", Centre, new Vector2(0f, -445f), new Vector2(360f, 96f), UiKit.Blue, handler, nameof(JAdsHandler.HideAll), 44f);
        return page;
    }

    // The template every grid tile is copied from: a frame with the game's picture, which opens its page.
    private static GameObject Tile(RectTransform content)
    {
        var tile = UiKit.Node(content, "MoreGameTile", TopLeft, Vector2.Zero, new Vector2(380f, 300f));
        tile.RectTransform!.pivot = TopLeft;
        AdWidgets.PictureSlot(tile.Transform, "Picture", Vector2.Zero, new Vector2(280f, 280f));
        tile.SetActive(false);
        return tile;
    }
}
