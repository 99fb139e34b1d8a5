using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Scenes.UI;

namespace Skyramp.Game.Scenes.UI.Pages;

/// <summary>
/// A full-screen page of the play scene that slides in from one side over a dimmed backdrop, with its title
/// and a back button; the builders fill <see cref="Body"/>.
/// </summary>
public sealed record PageFrame(PageTween Page, Transform Body)
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static PageFrame Build(Transform canvas, string name, string title, TweenDirection from, Behaviour backTarget, string backMethod)
    {
        var root = UiKit.Fill(canvas, name);
        var page = root.AddComponent<PageTween>();
        var body = UiKit.Fill(root.Transform, "Body");
        body.AddComponent<OffCanvasCulling>();
        // Opaque, so the run's HUD and level card do not show between the page's cards.
        UiKit.Shade(body.Transform, "Backdrop", new Color(0.03f, 0.05f, 0.12f, 1f));
        UiKit.Label(body.Transform, "Title", title, 84f, Top, new Vector2(0f, -90f), new Vector2(1200f, 120f), UiKit.Gold);
        UiKit.Button(body.Transform, "Back" + name, "BACK", TopLeft, new Vector2(170f, -90f), new Vector2(240f, 110f), UiKit.Red, backTarget, backMethod, 44f);
        var detail = new TweenComponentDetail { tweenObj = body, tweenDirection = from, time = 0.35f, useCustomDirection = true, customDirection = UiKit.ParkedDistance };
        page.tweeContents.Add(detail);
        body.Transform.localPosition = detail.GetDirection();
        return new PageFrame(page, body.Transform);
    }
}
