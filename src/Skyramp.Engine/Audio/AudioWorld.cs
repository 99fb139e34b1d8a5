namespace Skyramp.Engine;

/// <summary>One engine's master volume, the clips the game registered, and its connection to the sound output.</summary>
public sealed class AudioWorld
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private IAudioOutput output = SilentAudioOutput.Instance;
    private float masterVolume = 1f;

    public IAudioOutput Output
    {
        get => output;
        set
        {
            output = value;
            output.SetMasterVolume(masterVolume);
        }
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Mathf.Clamp01(value);
            output.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>The clips registered so far; a host loads them when it opens, so the first play does not wait.</summary>
    public IReadOnlyCollection<AudioClip> Clips => clips.Values;

    /// <summary>Registers a clip under its name; a later clip of the same name takes its place.</summary>
    public void Register(AudioClip clip) => clips[clip.Name] = clip;
}
