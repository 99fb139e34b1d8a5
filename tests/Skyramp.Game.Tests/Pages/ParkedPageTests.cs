using Skyramp.Engine;
using Skyramp.Engine.Hosting;
using Skyramp.Game.Tests.Menu;

namespace Skyramp.Game.Tests.Pages;

[Collection("engine")]
public sealed class ParkedPageTests
{
    // A body parked beside the canvas is left out whole: anything of it reaching past its rectangle would vanish.
    // A page nested in another's body parks by itself, so its content counts against its own body.
    [Fact]
    public void Every_page_body_holds_its_content_within_its_rectangle()
    {
        using (var scene = new PlayScene()) AssertContentWithin(scene.Host, minimumBodies: 8);
        using (var menu = new MenuScreen()) AssertContentWithin(menu.Host, minimumBodies: 2);
    }

    private static void AssertContentWithin(HeadlessHost host, int minimumBodies)
    {
        var bodies = host.Engine.Ui.Canvases.SelectMany(c => c.GetComponentsInChildren<OffCanvasCulling>(includeInactive: true)).ToArray();
        Assert.True(bodies.Length >= minimumBodies, $"{bodies.Length} page bodies");
        var outside = new List<string>();
        foreach (var body in bodies)
        {
            var box = UiLayout.Place(body.transform).Bounds;
            foreach (var graphic in body.GetComponentsInChildren<Graphic>(includeInactive: true))
                if (NearestBody(graphic) == body && !Inside(UiLayout.Place(graphic.transform).Bounds, box)) outside.Add($"{body.transform.parent!.name}/{body.name}: {graphic.name}");
        }
        Assert.Empty(outside);
    }

    private static OffCanvasCulling? NearestBody(Component part)
    {
        for (var t = part.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<OffCanvasCulling>() is { } body) return body;
        return null;
    }

    private static bool Inside(Rect part, Rect whole) =>
        part.x >= whole.x - 0.5f && part.y >= whole.y - 0.5f && part.xMax <= whole.xMax + 0.5f && part.yMax <= whole.yMax + 0.5f;
}
