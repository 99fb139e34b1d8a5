namespace Skyramp.Engine;

/// <summary>
/// Plays a clip. It keeps its own time on the unscaled clock, so <see cref="IsPlaying"/> is the same with and
/// without a sound device; switching the object off stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool playing;
    private float startedAt;

    public AudioClip? Clip { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    public float Volume
    {
        get => volume;
        set { volume = Mathf.Clamp01(value); Refresh(); }
    }

    /// <summary>Speed of playback; 2 plays an octave higher in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set { pitch = MathF.Max(0.01f, value); Refresh(); }
    }

    public bool Loop
    {
        get => loop;
        set { loop = value; Refresh(); }
    }

    public bool IsPlaying => playing && Clip is not null && (loop || Time.UnscaledTime - startedAt < Clip.Length / pitch);

    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        playing = true;
        startedAt = Time.UnscaledTime;
        Engine.Audio.Output.Play(this);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        Engine.Audio.Output.Stop(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnCopied(ReferenceMap map) => playing = false;

    private void Refresh()
    {
        if (playing) Engine.Audio.Output.Refresh(this);
    }
}
