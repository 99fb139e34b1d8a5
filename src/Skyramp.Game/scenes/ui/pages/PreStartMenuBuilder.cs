/*
 * Adds the garage controls to an existing pre-start page and registers them with the GameManager.
 * The menu column, the upgrade panel and the main menu button are separate children of the page,
 * so each gets its own entry in allPges. UpgradePanelBuilder fills the upgrade fields itself and
 * returns its root for that list. The coin panel's flash overlays are added last, if there is a
 * coin panel.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes.UI.Garage;
using Skyramp.Game.Scenes.UI;

namespace Skyramp.Game.Scenes.UI.Pages;

/// <summary>
/// The garage's side of the pre-start page: the buttons to the main menu, the garage, level, settings and reward pages, the
/// upgrade panel, and the flash overlays of the coin panel.
/// </summary>
public static class PreStartMenuBuilder
{
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Transform page, GameManager gm)
    {
        // The four 120-high buttons sit 150 apart, from 225 down to -225, which leaves 30 between
        // them and fits the 620-high column.
        var menu = UiKit.Node(page, "GarageMenu", LeftMiddle, new Vector2(200f, -20f), new Vector2(340f, 620f));
        UiKit.Button(menu.Transform, "GarageButton", "GARAGE", Centre, new Vector2(0f, 225f), new Vector2(320f, 120f), UiKit.Orange, gm, nameof(GameManager.CarSelectionButton), 46f);
        UiKit.Button(menu.Transform, "LevelsButton", "LEVELS", Centre, new Vector2(0f, 75f), new Vector2(320f, 120f), UiKit.Blue, gm, nameof(GameManager.LevelSelectionClick), 46f);
        UiKit.Button(menu.Transform, "SettingsButton", "SETTINGS", Centre, new Vector2(0f, -75f), new Vector2(320f, 120f), UiKit.Blue, gm, nameof(GameManager.OnSettings), 46f);
        var rewards = UiKit.Button(menu.Transform, "RewardsButton", "REWARDS", Centre, new Vector2(0f, -225f), new Vector2(320f, 120f), UiKit.Green, gm, nameof(GameManager.OpenRewardList), 46f);
        // Pinned to the button's top right corner and hidden until something switches on
        // rewardAvailableSymbol.
        var badge = UiKit.Picture(rewards.transform, "Available", ShapeSprites.Disc(40), new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(40f, 40f), UiKit.Red);
        badge.gameObject.SetActive(false);
        gm.rewardAvailableSymbol = badge.gameObject;
        var mainMenu = UiKit.Button(page, "MainMenuButton", "MENU", new Vector2(0f, 0f), new Vector2(200f, 100f), new Vector2(240f, 110f), UiKit.Orange, gm, nameof(GameManager.OpenMenu), 44f);
        var upgrades = UpgradePanelBuilder.Build(page, gm);
        gm.allPges.Add(menu);
        gm.allPges.Add(upgrades);
        gm.allPges.Add(mainMenu.gameObject);
        // currencyPanel must be assigned before Build runs; when it is null, greenflash and
        // redflash are left as they were.
        if (gm.currencyPanel is { } coins) FlashOverlays(coins.transform, gm);
    }

    private static void FlashOverlays(Transform coinPanel, GameManager gm)
    {
        gm.greenflash = Overlay(coinPanel, "GreenFlash", new Color(0.26f, 0.90f, 0.30f, 0.6f));
        gm.redflash = Overlay(coinPanel, "RedFlash", new Color(0.95f, 0.22f, 0.20f, 0.6f));
    }

    private static GameObject Overlay(Transform coinPanel, string name, Color color)
    {
        var overlay = UiKit.Panel(coinPanel, name, Centre, Vector2.Zero, new Vector2(400f, 100f), color, 50);
        // The overlay covers the centre of the coin panel, so it must not catch presses meant for
        // what lies under it.
        overlay.RaycastTarget = false;
        overlay.gameObject.SetActive(false);
        return overlay.gameObject;
    }
}
