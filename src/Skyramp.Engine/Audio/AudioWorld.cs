namespace Skyramp.Engine;

/// <summary>One engine's master volume and its connection to the sound output.</summary>
public sealed class AudioWorld
{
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
}
