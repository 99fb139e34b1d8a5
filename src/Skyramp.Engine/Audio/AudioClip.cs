namespace Skyramp.Engine;

/// <summary>A named mono sound: samples from −1 to 1 at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Lazy<float[]> samples;
    private readonly int sampleCount;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, samples.Length, () => samples, sampleRate) { }

    private AudioClip(string name, int sampleCount, Func<float[]> render, int sampleRate)
    {
        Name = name;
        SampleRate = sampleRate > 0 ? sampleRate : throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.sampleCount = sampleCount;
        samples = new Lazy<float[]>(() => Checked(render()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// A clip of known length whose samples are made when first asked for (when it first plays), so a start-up
    /// pays for no sound it has not played yet.
    /// </summary>
    public static AudioClip Rendered(string name, int sampleCount, Func<float[]> render, int sampleRate = DefaultSampleRate) =>
        new(name, sampleCount, render, sampleRate);

    public string Name { get; }
    public float[] Samples => samples.Value;
    public int SampleRate { get; }

    /// <summary>False until the samples of a <see cref="Rendered"/> clip have been asked for.</summary>
    public bool IsRendered => samples.IsValueCreated;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)sampleCount / SampleRate;

    public override string ToString() => Name;

    private float[] Checked(float[] rendered) =>
        rendered.Length == sampleCount ? rendered : throw new InvalidOperationException($"{Name} rendered {rendered.Length} samples, not {sampleCount}");
}
