/*
 * Assembles the menu scene around one root object that carries the Menu component. The root is
 * held inactive while the builders create the showroom, pages and popups and hand their parts to
 * Menu, and is switched on as the last step. Separate canvases keep the layers apart by sorting
 * order.
 */
using Skyramp.Engine;
using Skyramp.Game.Controls;
using Skyramp.Game.Sounds;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.MainMenu;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Scenes.MainMenu;
using Skyramp.Game.Scenes.UI;
using Skyramp.Game.Scenes.UI.Pages;

namespace Skyramp.Game.Scenes;

/// <summary>
/// Builds the menu scene: the showroom with every car and driver, the main, settings, level, car and driver
/// pages, the coin panel, the video and message popups, the exit and loading pages, all wired into the <see cref="Menu"/>.
/// </summary>
public static class MenuScene
{
    public static void Build(ContentTables content)
    {
        var root = new GameObject("Menu");
        // Keeps Menu from running on half-set fields; anything that Menu needs at its start has to
        // be assigned before the root is switched on below.
        root.SetActive(false);
        var menu = root.AddComponent<Menu>();
        root.AddComponent<FocusKeys>();
        menu.buttonClick = Click(root);
        // Must come before the pages are built, because MenuPagesBuilder is handed this same
        // source.
        menu.bgSource = Music(root);
        ShowroomBuilder.Build(menu, content.Cars);
        ShowroomPrices.Configure(menu, content.Cars);

        var pages = UiKit.Canvas("MenuCanvas", sortingOrder: 10);
        var bars = UiKit.Canvas("BarCanvas", sortingOrder: 20);
        MenuPagesBuilder.Build(pages.Transform, bars.Transform, menu, content.Levels.Count, menu.bgSource);
        ShowroomPagesBuilder.Build(pages.Transform, menu);

        // The orders rise from pages (10) through bars (20) and popups (25) to loading (30), so a
        // popup covers the bars and the loading page covers everything built here.
        var popups = UiKit.Canvas("PopupCanvas", sortingOrder: 25);
        menu.videoPopUp = ShowroomPagesBuilder.VideoPopup(popups.Transform);
        MessagePopupBuilder.Build(popups.Transform);
        menu.exitPage = MenuPagesBuilder.ExitPage(popups.Transform, menu);
        menu.loadingPage = MenuPagesBuilder.LoadingPage(UiKit.Canvas("LoadingCanvas", sortingOrder: 30).Transform);
        root.SetActive(true);
    }

    private static AudioSource Click(GameObject root)
    {
        var click = root.AddComponent<AudioSource>();
        click.Clip = GameSounds.Clip(GameSounds.ButtonClick);
        click.PlayOnAwake = false;
        return click;
    }

    private static AudioSource Music(GameObject root)
    {
        var music = new GameObject(MusicLoop.Name);
        // Under the root, the music object is inactive along with it until the scene is complete.
        music.Transform.SetParent(root.Transform, worldPositionStays: false);
        var source = music.AddComponent<AudioSource>();
        source.Clip = MusicLoop.Clip;
        source.Loop = true;
        source.Volume = MusicVolume.Kept;
        return source;
    }
}
