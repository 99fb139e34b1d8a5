using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes.UI;

namespace Skyramp.Game.Scenes.UI.Garage;

/// <summary>
/// The upgrade panel on the pre-start page: engine, booster and bonus coins, each with its level, the price
/// of the next step, a video badge when the coins fall short and a mark at the maximum.
/// </summary>
public static class UpgradePanelBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);

    private sealed record Row(RichTextLabel Level, RichTextLabel Cost, GameObject Free, GameObject Max);

    public static GameObject Build(Transform page, GameManager gm)
    {
        var panel = UiKit.Panel(page, "UpgradePanel", RightMiddle, new Vector2(-250f, -20f), new Vector2(440f, 620f), UiKit.Card, 40);
        UiKit.Label(panel.transform, "Title", "UPGRADES", 48f, Centre, new Vector2(0f, 262f), new Vector2(420f, 70f), UiKit.Gold);
        var engine = UpgradeRow(panel.transform, "Engine", "ENGINE", new Vector2(0f, 130f), UiKit.Orange, gm, nameof(GameManager.OnEngineUpgradeClick));
        var booster = UpgradeRow(panel.transform, "Booster", "BOOSTER", new Vector2(0f, -40f), UiKit.Blue, gm, nameof(GameManager.OnBoosterAddClick));
        var bonus = UpgradeRow(panel.transform, "BonusCoins", "BONUS COINS", new Vector2(0f, -210f), UiKit.Green, gm, nameof(GameManager.OnBonusUpgradeClick));
        gm.engineLevelText = engine.Level;
        gm.engineCostUI = engine.Cost;
        gm.engineUpgradeFree = engine.Free;
        gm.engineUpgrademax = engine.Max;
        gm.boosterLevelText = booster.Level;
        gm.boosterCostUI = booster.Cost;
        gm.boosterUpgradeFree = booster.Free;
        gm.boosterupgrademax = booster.Max;
        gm.bonusLevelText = bonus.Level;
        gm.bonusCoinCostUI = bonus.Cost;
        gm.bonusCoinsUpgradeFree = bonus.Free;
        return panel.gameObject;
    }

    private static Row UpgradeRow(Transform panel, string name, string caption, Vector2 position, Color color, GameManager gm, string method)
    {
        var row = UiKit.Node(panel, name, Centre, position, new Vector2(400f, 150f));
        UiKit.Label(row.Transform, "Caption", caption, 38f, Centre, new Vector2(0f, 48f), new Vector2(380f, 50f), Color.white, TextAnchor.MiddleLeft);
        var level = UiKit.Label(row.Transform, "Level", "", 30f, Centre, new Vector2(0f, 48f), new Vector2(380f, 50f), new Color(0.8f, 0.86f, 1f),
            TextAnchor.MiddleRight);
        var button = UiKit.Button(row.Transform, name + "Upgrade", "", Centre, new Vector2(0f, -22f), new Vector2(380f, 86f), color, gm, method);
        var face = button.transform.Find("Face")!;
        UiKit.Picture(face, "Coin", ShapeSprites.Disc(40), new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(40f, 40f), UiKit.Gold);
        // At the maximum the face turns grey over the coin, and the cost label says so.
        var max = UiKit.Picture(face, "Max", ShapeSprites.Rounded(380, 74, 37), Centre, Vector2.Zero, new Vector2(380f, 74f), new Color(0.42f, 0.45f, 0.55f));
        max.gameObject.SetActive(false);
        var cost = UiKit.Label(face, "Cost", "", 42f, Centre, new Vector2(20f, 0f), new Vector2(300f, 70f));
        // Shown when the coins do not cover the step, which a video then pays: it covers the coin, inside the
        // button, so it neither hides the level label above nor hangs out of the panel.
        var free = Badge(face, "Free", "FREE", UiKit.Red, Color.white);
        return new Row(level, cost, free, max.gameObject);
    }

    private static GameObject Badge(Transform parent, string name, string text, Color color, Color dot)
    {
        var badge = UiKit.Panel(parent, name, new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(124f, 50f), color, 25);
        badge.RaycastTarget = false;
        UiKit.Picture(badge.transform, "Dot", ShapeSprites.Disc(26), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(26f, 26f), dot);
        UiKit.Label(badge.transform, "Text", text, 28f, Centre, new Vector2(14f, 0f), new Vector2(100f, 44f));
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }
}
