/*
 * Builds the leaderboard and achievements pages and connects their widgets to the LeaderboardPage
 * and AchievementsPage components. Each component is added to the canvas before its PageFrame,
 * because the frame's back button needs it as the target for Close. Rows, badges and states are
 * appended in display order, so a list index is also the position on screen. Their texts start
 * empty and the row marks disabled, leaving the data to the components.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Scenes.UI;
using Skyramp.Game.Services;

namespace Skyramp.Game.Scenes.UI.Pages;

/// <summary>The leaderboard and achievements pages that the result page's service buttons open.</summary>
public static class ServicePagesBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Color Muted = new(0.78f, 0.82f, 0.94f);
    private const int TopCount = 10;
    /// <summary>
    /// As many rows as a card holds: slot 10 is centred at -190 - 10 * 56 = -750 and its mark ends
    /// at -775, inside the 800-high card, while a slot 11 would be centred at -806.
    /// </summary>
    private const int AroundCount = 11;
    private const float RowHeight = 56f;
    // The cards end above the bottom band where a network banner may show, so no row goes under it.
    private static readonly Vector2 CardPlace = new(0f, -40f);
    private const float CardHeight = 800f;

    public static void Build(Transform canvas)
    {
        BuildLeaderboard(canvas);
        BuildAchievements(canvas);
    }

    private static void BuildLeaderboard(Transform canvas)
    {
        var board = canvas.gameObject.AddComponent<LeaderboardPage>();
        var frame = PageFrame.Build(canvas, "Leaderboard", "LEADERBOARD", TweenDirection.up, board, nameof(LeaderboardPage.Close));
        board.page = frame.Page;
        // The cards are 880 wide and centred at -470 and 470, which leaves a gap of 60 between
        // them.
        var topCard = Card(frame.Body, "TopCard", "TOP SCORES", -470f);
        for (int i = 0; i < TopCount; i++) board.topRows.Add(Row(topCard, "Top" + i, i));
        var aroundCard = Card(frame.Body, "AroundCard", "AROUND YOU", 470f);
        // Fits between the card title and the first row. The top card leaves the same space empty,
        // so the rows of both cards line up.
        board.rankText = UiKit.Label<Text>(aroundCard, "Rank", "", 42f, TopCentre, new Vector2(0f, -112f), new Vector2(800f, 60f), UiKit.Green);
        for (int i = 0; i < AroundCount; i++) board.aroundRows.Add(Row(aroundCard, "Around" + i, i));
        // Over the middle of the lists, which are empty while it shows.
        board.status = UiKit.Label<Text>(frame.Body, "Status", "", 56f, Centre, new Vector2(0f, 0f), new Vector2(1600f, 80f), UiKit.Orange);
    }

    private static Transform Card(Transform body, string name, string title, float x)
    {
        var card = UiKit.Panel(body, name, Centre, CardPlace + new Vector2(x, 0f), new Vector2(880f, CardHeight), UiKit.Card, 40);
        card.RaycastTarget = false;
        UiKit.Label(card.transform, "Title", title, 50f, TopCentre, new Vector2(0f, -55f), new Vector2(800f, 70f), UiKit.Gold);
        return card.transform;
    }

    private static BoardRow Row(Transform card, string name, int slot)
    {
        // Measured down from the card's top edge, as the parts are anchored at TopCentre: slot 0
        // is at -190, slot 1 at -246.
        float y = -190f - slot * RowHeight;
        // Added before the texts so that it lies behind them. It starts disabled and is returned
        // in the BoardRow, so one row can be highlighted later.
        var mark = UiKit.Panel(card, name + "Mark", TopCentre, new Vector2(0f, y), new Vector2(840f, RowHeight - 6f), new Color(0.26f, 0.78f, 0.30f, 0.35f), 18);
        mark.RaycastTarget = false;
        mark.Enabled = false;
        var rank = UiKit.Label<Text>(card, name + "Rank", "", 40f, TopCentre, new Vector2(-340f, y), new Vector2(130f, RowHeight), Muted, TextAnchor.MiddleRight);
        var player = UiKit.Label<Text>(card, name + "Name", "", 40f, TopCentre, new Vector2(-40f, y), new Vector2(440f, RowHeight), Color.white, TextAnchor.MiddleLeft);
        var score = UiKit.Label<Text>(card, name + "Score", "", 40f, TopCentre, new Vector2(300f, y), new Vector2(220f, RowHeight), UiKit.Gold, TextAnchor.MiddleRight);
        return new BoardRow(rank, player, score, mark);
    }

    private static void BuildAchievements(Transform canvas)
    {
        var list = canvas.gameObject.AddComponent<AchievementsPage>();
        var frame = PageFrame.Build(canvas, "Achievements", "ACHIEVEMENTS", TweenDirection.up, list, nameof(AchievementsPage.Close));
        list.page = frame.Page;
        var card = UiKit.Panel(frame.Body, "AchievementsCard", Centre, CardPlace, new Vector2(1400f, CardHeight), UiKit.Card, 40);
        card.RaycastTarget = false;
        for (int i = 0; i < AchievementsPage.Catalogue.Length; i++)
        {
            var (title, how) = AchievementsPage.Catalogue[i];
            // Measured from the card's centre: entries sit at 300, 150, 0, -150 and -300. A sixth
            // would be at -450, beyond the lower edge at -400, so a longer catalogue needs a new
            // layout.
            float y = 300f - i * 150f;
            list.badges.Add(UiKit.Picture(card.transform, "Badge" + i, ShapeSprites.Star(110), Centre, new Vector2(-590f, y), new Vector2(110f, 110f), Color.white));
            UiKit.Label(card.transform, "Title" + i, title, 52f, Centre, new Vector2(-160f, y + 25f), new Vector2(700f, 64f), Color.white, TextAnchor.MiddleLeft);
            UiKit.Label(card.transform, "How" + i, how, 38f, Centre, new Vector2(-160f, y - 30f), new Vector2(700f, 50f), Muted, TextAnchor.MiddleLeft);
            // Badge and state are added in the same pass, so index i in both lists belongs to
            // Catalogue[i].
            list.states.Add(UiKit.Label<Text>(card.transform, "State" + i, "", 42f, Centre, new Vector2(370f, y), new Vector2(620f, 64f), Muted, TextAnchor.MiddleRight));
        }
        // Sits right below the page title, whose box ends 150 units from the top, and so stays
        // clear of the card.
        list.status = UiKit.Label<Text>(frame.Body, "Status", "", 32f, TopCentre, new Vector2(0f, -170f), new Vector2(1700f, 40f), UiKit.Orange);
    }
}
