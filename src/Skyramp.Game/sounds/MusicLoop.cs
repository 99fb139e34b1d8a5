using Skyramp.Engine;

namespace Skyramp.Game.Sounds;

/// <summary>
/// The game's two tunes, made once per process: the quiet background loop (eight seconds of arpeggiated chords
/// over a soft bass) and the brighter, quicker loop of the result page. Every note ends inside its loop, so
/// each repeats without a click.
/// </summary>
public static class MusicLoop
{
    public const string Name = "Music";
    public const string ResultName = "ResultMusic";

    // C, A minor, F, G: root of the bass, then the arpeggio's notes.
    private static readonly float[][] chords =
    [
        [130.81f, 261.63f, 329.63f, 392.00f, 523.25f],
        [110.00f, 220.00f, 261.63f, 329.63f, 440.00f],
        [87.31f, 174.61f, 220.00f, 261.63f, 349.23f],
        [98.00f, 196.00f, 246.94f, 293.66f, 392.00f],
    ];

    // C, F, G, C an octave up: a cadence that sounds like arriving.
    private static readonly float[][] resultChords =
    [
        [130.81f, 523.25f, 659.25f, 783.99f, 1046.50f],
        [174.61f, 523.25f, 698.46f, 880.00f, 1046.50f],
        [196.00f, 587.33f, 783.99f, 987.77f, 1174.66f],
        [130.81f, 523.25f, 659.25f, 783.99f, 1046.50f],
    ];

    private static readonly int[] pattern = [1, 2, 3, 4, 3, 2, 3, 2];
    private static readonly int[] resultPattern = [1, 2, 3, 4, 4, 3, 2, 3];

    private static readonly Lazy<AudioClip> clip = new(() => Render(Name, chords, pattern, 2f, 0.22f));
    private static readonly Lazy<AudioClip> result = new(() => Render(ResultName, resultChords, resultPattern, 1f, 0.12f));

    public static AudioClip Clip => clip.Value;

    public static AudioClip Result => result.Value;

    private static AudioClip Render(string name, float[][] chordsOfLoop, int[] notes, float chordSeconds, float noteVolume)
    {
        float noteSeconds = chordSeconds / notes.Length;
        var tones = new List<Tone>();
        for (int c = 0; c < chordsOfLoop.Length; c++)
        {
            float start = c * chordSeconds;
            tones.Add(new Tone(Waveform.Sine, chordsOfLoop[c][0], chordsOfLoop[c][0], start, chordSeconds, 0.22f) { Attack = 0.02f, Decay = 1.5f });
            for (int n = 0; n < notes.Length; n++)
            {
                float hz = chordsOfLoop[c][notes[n]];
                tones.Add(new Tone(Waveform.Triangle, hz, hz, start + n * noteSeconds, noteSeconds * 0.95f, noteVolume) { Attack = 0.01f, Decay = 3f });
            }
        }
        return SoundSynth.Render(name, tones.ToArray());
    }
}
