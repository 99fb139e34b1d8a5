using Skyramp.Engine;

namespace Skyramp.Game.Platform.Ads;

/// <summary>A full-screen ad as the player sees it while it covers the game.</summary>
public interface IAdScreen
{
    /// <summary>Closing now loses nothing: an interstitial's countdown ran out, or a rewarded video has earned.</summary>
    bool CountdownDone { get; }

    Button CloseButton { get; }
}
