namespace Skyramp.Engine;

/// <summary>Renders tones into samples, so the game needs no recorded sound files.</summary>
public static class SoundSynth
{
    /// <summary>
    /// Mixes <paramref name="tones"/> into a clip as long as the last one, limited to ±1; the samples are made
    /// when the clip first plays.
    /// </summary>
    public static AudioClip Render(string name, ReadOnlySpan<Tone> tones, int sampleRate = AudioClip.DefaultSampleRate)
    {
        float length = 0f;
        foreach (var tone in tones) length = MathF.Max(length, tone.Start + tone.Length);
        int count = (int)MathF.Ceiling(length * sampleRate);
        var score = tones.ToArray();
        return AudioClip.Rendered(name, count, () => Mix(score, count, sampleRate), sampleRate);
    }

    private static float[] Mix(Tone[] tones, int count, int sampleRate)
    {
        var samples = new float[count];
        uint noise = 0x1234567u;
        foreach (var tone in tones) Mix(samples, tone, sampleRate, ref noise);
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i]);
        return samples;
    }

    private static void Mix(float[] samples, in Tone tone, int sampleRate, ref uint noise)
    {
        int first = (int)(tone.Start * sampleRate);
        int length = (int)(tone.Length * sampleRate);
        double phase = 0;
        float held = 0f;
        for (int i = 0; i < length && first + i < samples.Length; i++)
        {
            float t = (float)i / sampleRate;
            float progress = (float)i / length;
            float hz = tone.FromHz + (tone.ToHz - tone.FromHz) * progress;
            phase += hz / sampleRate;
            float rise = tone.Attack > 0f ? MathF.Min(1f, t / tone.Attack) : 1f;
            float envelope = rise * MathF.Exp(-tone.Decay * progress);
            float wave = tone.Wave switch
            {
                Waveform.Sine => MathF.Sin((float)(phase * 2 * Math.PI)),
                Waveform.Triangle => 4f * MathF.Abs((float)(phase - Math.Floor(phase + 0.5))) - 1f,
                Waveform.Square => phase - Math.Floor(phase) < 0.5 ? 0.7f : -0.7f,
                _ => SampleAndHoldNoise(ref noise, ref held, ref phase),
            };
            samples[first + i] += wave * envelope * tone.Gain;
        }
    }

    /// <summary>White noise held for one period of the tone's frequency: a higher frequency hisses brighter.</summary>
    private static float SampleAndHoldNoise(ref uint state, ref float held, ref double phase)
    {
        if (phase < 1.0) return held;
        phase -= Math.Floor(phase);
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        held = (state >> 8) * (2f / 16777216f) - 1f;
        return held;
    }
}
