using Skyramp.Engine;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Scenes.UI;

namespace Skyramp.Game.Scenes.MainMenu;

/// <summary>A page of the menu without a frame: its body slides off screen to one side and back; builders fill <see cref="Body"/>.</summary>
public sealed record SlidingPage(PageTween Page, Transform Body)
{
    public static SlidingPage Build(Transform canvas, string name, TweenDirection from)
    {
        var root = UiKit.Fill(canvas, name);
        var page = root.AddComponent<PageTween>();
        var body = UiKit.Fill(root.Transform, "Body");
        body.AddComponent<OffCanvasCulling>();
        var detail = new TweenComponentDetail { tweenObj = body, tweenDirection = from, time = 0.3f, useCustomDirection = true, customDirection = UiKit.ParkedDistance };
        page.tweeContents.Add(detail);
        body.Transform.localPosition = detail.GetDirection();
        return new SlidingPage(page, body.Transform);
    }
}
