using Skyramp.Engine;
using Skyramp.Game.Frontend.Tweens;

namespace Skyramp.Game.Services;

/// <summary>A page of the play scene that shows the online side, read from the server each time it opens.</summary>
public abstract class OnlinePage<TPage> : Behaviour where TPage : OnlinePage<TPage>
{
    public static TPage? instance;

    static OnlinePage() => ProcessStatics.Register(static () => instance = null);

    public PageTween? page;
    public Text? status;

    protected override void Awake() => instance = (TPage)this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public bool IsOpen => page is { IsShown: true };

    /// <summary>Opens over the result page; the ads layer's pages and its small ad make way, as for a platform screen.</summary>
    public void Open()
    {
        JAllCalls.HideAll();
        page?.TweenPage();
        Request();
    }

    public void Close() => page?.DeTweenPage();

    /// <summary>Shows what is known before the server answers, and asks it.</summary>
    protected abstract void Request();

    protected void SetStatus(string text)
    {
        if (status is not null) status.Content = text;
    }
}
