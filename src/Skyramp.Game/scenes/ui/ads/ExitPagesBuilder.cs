/*
 * Builds two alternative exit pages and stores their roots in the ads handler, which also receives
 * the clicks of their exit, stay and info buttons. The picture slots go to the more-games list
 * instead, and they stay blank until a picture is put in them. Both pages start switched off: the
 * first through the shared page helper, the second by its own call at the end.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Promo;

namespace Skyramp.Game.Scenes.UI.Ads;

/// <summary>
/// The exit page in its two layouts: the exit game's picture with the choice to leave or play on, and a side
/// panel of four of the maker's games with their download buttons, beside the pause page.
/// </summary>
public static class ExitPagesBuilder
{
    private static readonly Vector2 Centre = AdWidgets.Centre;

    public static void Build(Transform canvas, JAdsHandler handler, JMoreGameList list)
    {
        handler.exitPage = FirstLayout(canvas, handler, list);
        handler.exitpage2 = SecondLayout(canvas, handler, list);
    }

    private static GameObject FirstLayout(Transform canvas, JAdsHandler handler, JMoreGameList list)
    {
        var page = AdWidgets.Page(canvas, "ExitPage");
        var card = AdWidgets.Card(page.Transform, new Vector2(1200f, 900f));
        UiKit.Label(card, "Title", "DO YOU WANT TO EXIT?", 76f, Centre, new Vector2(0f, 370f), new Vector2(1100f, 110f), UiKit.Gold);
        list.exitSprite = AdWidgets.PictureSlot(card, "ExitPicture", new Vector2(0f, 40f), new Vector2(800f, 480f));
        UiKit.Button(card, "Info", "?", Vector2.One, new Vector2(-90f, -90f), new Vector2(100f, 100f), UiKit.Blue, handler, nameof(JAdsHandler.OnShowInfoExitPage));
        // The label's parent holds both text and shadow, so hiding that parent hides the whole
        // line. It starts hidden and is registered with the handler, whose info button is the "?"
        // above.
        var info = UiKit.Label(card, "InfoText", "CLICK THE PICTURE TO SEE THIS GAME IN THE STORE", 34f, Centre, new Vector2(0f, -240f), new Vector2(1100f, 60f),
            UiKit.Gold).transform.parent!.gameObject;
        info.SetActive(false);
        handler.exitPageInfoContent.Add(info);
        UiKit.Button(card, "Exit", "EXIT", Centre, new Vector2(-240f, -350f), new Vector2(420f, 130f), UiKit.Red, handler, nameof(JAdsHandler.ExitGame));
        UiKit.Button(card, "Stay", "PLAY ON", Centre, new Vector2(240f, -350f), new Vector2(420f, 130f), UiKit.Green, handler, nameof(JAdsHandler.HideAll)).FocusFirst = true;
        return page;
    }

    // No shade: the pause page's own buttons stay in reach beside it.
    private static GameObject SecondLayout(Transform canvas, JAdsHandler handler, JMoreGameList list)
    {
        var page = UiKit.Fill(canvas, "ExitPage2");
        // Anchored to the middle of the right edge: the centre is 290 in and half the width is
        // 270, which leaves a margin of 20.
        var panel = UiKit.Panel(page.Transform, "Panel", new Vector2(1f, 0.5f), new Vector2(-290f, 0f), new Vector2(540f, 920f), UiKit.Card, 48).transform;
        UiKit.Label(panel, "Title", "MORE GAMES", 64f, Centre, new Vector2(0f, 400f), new Vector2(500f, 90f), UiKit.Gold);
        var pictures = new Image?[JMoreGameList.ExitGames];
        var downloads = new Image?[JMoreGameList.ExitGames];
        for (int i = 0; i < JMoreGameList.ExitGames; i++)
        {
            // Two columns and two rows: 0 is top left, 1 top right, 2 bottom left, 3 bottom right.
            // There is no third row, so an index of 4 would land on top of 2.
            var at = new Vector2(i % 2 == 0 ? -125f : 125f, i < 2 ? 215f : -125f);
            pictures[i] = AdWidgets.PictureSlot(panel, "Game" + (i + 1), at, new Vector2(220f, 220f));
            // The button's centre is 155 below the picture's: 110 to the picture's lower side, a
            // gap of 9, then half the button's 72. ButtonFace adds no click action, and the image
            // taken here is the rim on the button's own object, not the face, which is a child.
            downloads[i] = UiKit.ButtonFace(panel, "Get" + (i + 1), "GET", Centre, at - new Vector2(0f, 155f), new Vector2(220f, 72f), UiKit.Green, 40f)
                .GetComponent<Image>();
        }
        // The same index in both arrays means the same game.
        list.exitPics = pictures;
        list.downloadPics = downloads;
        UiKit.Button(panel, "Exit", "EXIT GAME", Centre, new Vector2(0f, -390f), new Vector2(460f, 100f), UiKit.Red, handler, nameof(JAdsHandler.ExitGame), 44f);
        page.SetActive(false);
        return page;
    }
}
