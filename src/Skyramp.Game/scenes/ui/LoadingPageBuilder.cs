/*
 * Builds the loading page under the given canvas and returns its root: backdrop, glow, title and
 * tip first, then a Loading component that is handed the fill bar and percent label it works with.
 * The page is returned inactive and is not registered anywhere here, so the caller must keep the
 * returned object and activate it.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend;

namespace Skyramp.Game.Scenes.UI;

/// <summary>The loading page between runs, with the bar that hands over to the next scene load.</summary>
public static class LoadingPageBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Build(Transform canvas)
    {
        var page = UiKit.Fill(canvas, "LoadingPanel");
        UiKit.Shade(page.Transform, "Background", new Color(0.05f, 0.08f, 0.18f, 1f));
        UiKit.Picture(page.Transform, "Glow", ShapeSprites.Disc(256), Centre, new Vector2(0f, 120f), new Vector2(900f, 900f), new Color(0.2f, 0.4f, 0.9f, 0.18f));
        UiKit.Label(page.Transform, "Title", "SKYRAMP", 150f, Centre, new Vector2(0f, 170f), new Vector2(1400f, 190f), UiKit.Gold);
        UiKit.Label(page.Transform, "Tip", "Stop inside the finish zone to open the next level", 42f, Centre, new Vector2(0f, 40f), new Vector2(1500f, 70f),
            new Color(0.8f, 0.86f, 1f));
        var loading = page.AddComponent<Loading>();
        loading.loadingFillBar = UiKit.Bar(page.Transform, "Bar", Centre, new Vector2(0f, -180f), new Vector2(1100f, 70f), UiKit.Gold);
        loading.loadingValText = UiKit.Label(page.Transform, "Percent", "0%", 52f, Centre, new Vector2(0f, -270f), new Vector2(400f, 70f));
        // Comes after both references are set, so the component has its bar and label before the
        // page is ever activated again.
        page.SetActive(false);
        return page;
    }
}
