namespace Skyramp.Game.Platform.Ads;

/// <summary>
/// One full-screen ad of a network: loaded by request, shown once, then spent. Events arrive on the game's
/// main thread.
/// </summary>
public interface IFullScreenAd
{
    AdKind Kind { get; }
    AdState State { get; }
    bool IsLoaded { get; }

    event Action Loaded;
    event Action<string> FailedToLoad;
    event Action Opened;

    /// <summary>The video ran to its end; only rewarded ads raise it.</summary>
    event Action Rewarded;
    event Action Closed;

    /// <summary>Sends a new request, tagged as meant for a child when asked; an ad that is loading ignores it.</summary>
    void Load(bool childDirected);

    /// <summary>Shows the loaded ad; false when nothing is loaded or another ad covers the screen.</summary>
    bool Show();

    void Destroy();
}
