/*
 * Lays out fixed pieces under one node and scales that node, so positions and sizes inside are in
 * unscaled units of a 900 by 520 box. Later pieces are drawn over earlier ones, which makes the
 * order of the calls part of the picture. The returned root is the only handle to the logo.
 */
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Scenes.UI;

/// <summary>The game's logo, drawn from rectangles and text: a sun, a ramp with a kicker, a car leaving it, and the title.</summary>
public static class GameLogo
{
    public static GameObject Build(Transform parent, Vector2 position, float scale)
    {
        var logo = FrontWidgets.Node(parent, "Logo", new Vector2(0.5f, 0.5f), position, new Vector2(900f, 520f));
        logo.Transform.localScale = new Vector3(scale, scale, 1f);
        var t = logo.Transform;
        var red = new Color(0.86f, 0.32f, 0.20f);
        // The same square as the sun but turned by 45 degrees, so its corners stick out about 25
        // units past the sun's sides as rays.
        FrontWidgets.Panel(t, "SunRays", new Vector2(0.5f, 0.5f), new Vector2(290f, 200f), new Vector2(120f, 120f), FrontWidgets.Sun, 45f);
        FrontWidgets.Panel(t, "Sun", new Vector2(0.5f, 0.5f), new Vector2(290f, 200f), new Vector2(120f, 120f), new Color(1f, 0.86f, 0.35f));
        FrontWidgets.Panel(t, "Ramp", new Vector2(0.5f, 0.5f), new Vector2(-150f, 40f), new Vector2(560f, 34f), red, -28f);
        // Shares the ramp's angle and is shifted about 16 units along its normal, so it runs along
        // the upper edge; change both angles together.
        FrontWidgets.Panel(t, "RampDeck", new Vector2(0.5f, 0.5f), new Vector2(-146f, 56f), new Vector2(560f, 8f), new Color(0.98f, 0.96f, 0.90f), -28f);
        FrontWidgets.Panel(t, "Kicker", new Vector2(0.5f, 0.5f), new Vector2(150f, -62f), new Vector2(130f, 34f), red, 22f);
        FrontWidgets.Panel(t, "Car", new Vector2(0.5f, 0.5f), new Vector2(290f, 30f), new Vector2(120f, 46f), FrontWidgets.Sky, 16f);
        FrontWidgets.Panel(t, "CarRoof", new Vector2(0.5f, 0.5f), new Vector2(280f, 64f), new Vector2(64f, 28f), new Color(0.14f, 0.40f, 0.80f), 16f);
        FrontWidgets.Panel(t, "Trail", new Vector2(0.5f, 0.5f), new Vector2(195f, 2f), new Vector2(70f, 10f), new Color(1f, 1f, 1f, 0.7f), 16f);
        FrontWidgets.Panel(t, "Trail2", new Vector2(0.5f, 0.5f), new Vector2(180f, 26f), new Vector2(50f, 8f), new Color(1f, 1f, 1f, 0.5f), 16f);
        // Added before the title so it lies behind it, 6 units right and 8 down.
        FrontWidgets.Label(t, "TitleShadow", "SKYRAMP", 150f, new Vector2(0.5f, 0.5f), new Vector2(6f, -196f), new Vector2(900f, 170f),
            new Color(0f, 0f, 0f, 0.45f), bold: true);
        FrontWidgets.Label(t, "Title", "SKYRAMP", 150f, new Vector2(0.5f, 0.5f), new Vector2(0f, -188f), new Vector2(900f, 170f), Color.white, bold: true);
        return logo;
    }
}
