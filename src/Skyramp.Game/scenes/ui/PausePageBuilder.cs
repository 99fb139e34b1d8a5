/*
 * Builds the pause page under the canvas: a shade, a card and three buttons that call the
 * GameManager's methods by name. The page is left inactive and stored in the manager's pausePanel,
 * which is the one reference handed out.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play;

namespace Skyramp.Game.Scenes.UI;

/// <summary>The pause page: resume or retry the level, or go home to the main menu.</summary>
public static class PausePageBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Transform canvas, GameManager gm)
    {
        var page = UiKit.Fill(canvas, "PausePanel");
        UiKit.Shade(page.Transform, "Shade", UiKit.Backdrop);
        var card = UiKit.Panel(page.Transform, "Card", Centre, Vector2.Zero, new Vector2(760f, 760f), UiKit.Card, 56);
        UiKit.Label(card.transform, "Title", "PAUSED", 100f, Centre, new Vector2(0f, 270f), new Vector2(700f, 130f), UiKit.Gold);
        // Of the three buttons this alone is marked for first focus. They step down by 170 (100,
        // -70, -240), leaving 30 units between faces 140 high.
        UiKit.Button(card.transform, "Resume", "RESUME", Centre, new Vector2(0f, 100f), new Vector2(520f, 140f), UiKit.Green, gm, nameof(GameManager.OnHidePause), 60f).FocusFirst = true;
        UiKit.Button(card.transform, "Retry", "RETRY", Centre, new Vector2(0f, -70f), new Vector2(520f, 140f), UiKit.Orange, gm, nameof(GameManager.OnRetryPause), 60f);
        UiKit.Button(card.transform, "Home", "HOME", Centre, new Vector2(0f, -240f), new Vector2(520f, 140f), UiKit.Blue, gm, nameof(GameManager.OnHomePause), 60f);
        page.SetActive(false);
        gm.pausePanel = page;
    }
}
