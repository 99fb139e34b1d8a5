using Skyramp.Engine;

namespace Skyramp.Game.Platform.Ads;

/// <summary>Stops the game and its sound while an ad covers the screen, and gives back exactly what it took.</summary>
internal sealed class FullScreenPause
{
    private float timeScale;
    private float volume;

    public void Begin()
    {
        timeScale = Time.TimeScale;
        volume = AudioListener.volume;
        Time.TimeScale = 0f;
        AudioListener.volume = 0f;
    }

    public void End()
    {
        Time.TimeScale = timeScale;
        AudioListener.volume = volume;
    }
}
