namespace Skyramp.Game.Platform.Ads;

/// <summary>A network banner along the bottom of the screen; it appears once loaded unless hidden.</summary>
public interface IBannerAd
{
    bool IsLoaded { get; }
    bool IsVisible { get; }

    event Action Loaded;
    event Action<string> FailedToLoad;

    void Load(bool childDirected);
    void Show();
    void Hide();
}
