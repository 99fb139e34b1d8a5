namespace Skyramp.Engine;

/// <summary>Where sound goes. A window host plays it; without one it is silent.</summary>
public interface IAudioOutput
{
    /// <summary>Starts the source's clip from the beginning.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The source's volume, pitch or loop changed while it plays.</summary>
    void Refresh(AudioSource source);

    void SetMasterVolume(float volume);
}
