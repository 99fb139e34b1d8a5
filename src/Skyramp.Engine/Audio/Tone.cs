namespace Skyramp.Engine;

/// <summary>
/// One voice of a synthesised sound: a wave gliding from <see cref="FromHz"/> to <see cref="ToHz"/>, starting
/// at <see cref="Start"/> seconds, with a linear attack (none at 0, for loops) and an exponential fade over its length.
/// </summary>
public readonly record struct Tone(Waveform Wave, float FromHz, float ToHz, float Start, float Length, float Gain = 0.5f)
{
    public float Attack { get; init; } = 0.005f;

    /// <summary>How fast the tone fades: 0 holds it, larger dies away sooner.</summary>
    public float Decay { get; init; } = 4f;
}
