using Skyramp.Engine;

namespace Skyramp.Game.Sounds;

/// <summary>
/// The play scene's quiet background tune: eight seconds of arpeggiated chords over a soft bass, made once per
/// process. Every note ends inside the loop, so it repeats without a click.
/// </summary>
public static class MusicLoop
{
    public const string Name = "Music";

    private const float ChordSeconds = 2f;
    private const float NoteSeconds = 0.25f;

    // C, A minor, F, G: root of the bass, then the arpeggio's notes.
    private static readonly float[][] chords =
    [
        [130.81f, 261.63f, 329.63f, 392.00f, 523.25f],
        [110.00f, 220.00f, 261.63f, 329.63f, 440.00f],
        [87.31f, 174.61f, 220.00f, 261.63f, 349.23f],
        [98.00f, 196.00f, 246.94f, 293.66f, 392.00f],
    ];

    private static readonly int[] pattern = [1, 2, 3, 4, 3, 2, 3, 2];

    private static readonly Lazy<AudioClip> clip = new(Render);

    public static AudioClip Clip => clip.Value;

    private static AudioClip Render()
    {
        var tones = new List<Tone>();
        for (int c = 0; c < chords.Length; c++)
        {
            float start = c * ChordSeconds;
            tones.Add(new Tone(Waveform.Sine, chords[c][0], chords[c][0], start, ChordSeconds, 0.22f) { Attack = 0.02f, Decay = 1.5f });
            for (int n = 0; n < pattern.Length; n++)
            {
                float hz = chords[c][pattern[n]];
                tones.Add(new Tone(Waveform.Triangle, hz, hz, start + n * NoteSeconds, NoteSeconds * 0.95f, 0.14f) { Attack = 0.01f, Decay = 3f });
            }
        }
        return SoundSynth.Render(Name, tones.ToArray());
    }
}
