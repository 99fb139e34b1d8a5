namespace Skyramp.Engine;

/// <summary>The ears of the game: the global volume that every sound is played at.</summary>
public static class AudioListener
{
    /// <summary>Master volume from 0 (silent) to 1.</summary>
    public static float volume
    {
        get => GameEngine.Current.Audio.MasterVolume;
        set => GameEngine.Current.Audio.MasterVolume = value;
    }
}
