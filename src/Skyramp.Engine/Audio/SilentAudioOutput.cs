namespace Skyramp.Engine;

/// <summary>Plays nothing; sources still keep time, so the game behaves the same without sound.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public static SilentAudioOutput Instance { get; } = new();

    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Refresh(AudioSource source) { }
    public void SetMasterVolume(float volume) { }
}
