/*
 * Checks that a clip reports its length at once but makes its samples only when they are first
 * read, then returns the same array.
 */
namespace Skyramp.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    [Fact]
    public void A_synthesised_clip_knows_its_length_before_its_samples_are_made_once_on_first_use()
    {
        var clip = SoundSynth.Render("Beep", [new(Waveform.Square, 440, 440, 0.25f, 0.5f, 0.5f)], sampleRate: 1000);

        Assert.False(clip.IsRendered);
        Assert.Equal(0.75f, clip.Length);
        Assert.False(clip.IsRendered);

        var samples = clip.Samples;
        Assert.True(clip.IsRendered);
        Assert.Same(samples, clip.Samples);
        // 0.75 s at 1000 samples a second; the first 0.25 s gives the 250 silent ones.
        Assert.Equal(750, samples.Length);
        Assert.All(samples[..250], s => Assert.Equal(0f, s)); // silent until the tone starts
        Assert.All(samples[260..380], s => Assert.InRange(MathF.Abs(s), 0.1f, 0.35f));
    }
}
