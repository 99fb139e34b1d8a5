using Skyramp.Engine;

namespace Skyramp.Game.Sounds;

/// <summary>
/// The game's sounds, synthesised once per process: interface clicks, rewards, pickups, the warning beep, the
/// loops of the engine and the booster, and the music. Clips never change, so engines share them.
/// </summary>
public static class GameSounds
{
    public const string ButtonClick = "ButtonClick";
    public const string OpenPage = "OpenPage";
    public const string BackClick = "BackClick";
    public const string UpgradeClick = "UpgradeClick";
    public const string RewardCollect = "RewardCollect";
    public const string StarSound = "StarSound";
    public const string CoinSound = "CoinSound";
    public const string BeapSound = "BeapSound";
    public const string PickUp = "PickUp";
    public const string Brake = "Brake";
    public const string EngineLoop = "EngineLoop";
    public const string BoosterWhoosh = "BoosterWhoosh";

    /// <summary>The short sounds the game creates by name as objects; each plays once and removes itself.</summary>
    public static readonly string[] OneShots = [ButtonClick, OpenPage, BackClick, UpgradeClick, RewardCollect, StarSound, CoinSound, BeapSound, PickUp];

    private static readonly Lazy<Dictionary<string, AudioClip>> clips = new(Build);

    public static IEnumerable<AudioClip> All => clips.Value.Values;

    /// <summary>The clip of that name; an unknown name is a fault of the caller.</summary>
    public static AudioClip Clip(string name) =>
        clips.Value.TryGetValue(name, out var clip) ? clip : throw new ArgumentException($"no game sound is called '{name}'", nameof(name));

    private static Dictionary<string, AudioClip> Build()
    {
        AudioClip[] all =
        [
            SoundSynth.Render(ButtonClick, [new(Waveform.Sine, 1300, 900, 0, 0.06f, 0.6f) { Decay = 6 }, new(Waveform.Noise, 6000, 6000, 0, 0.01f, 0.15f)]),
            SoundSynth.Render(OpenPage, [new(Waveform.Sine, 420, 950, 0, 0.16f, 0.5f) { Decay = 2.5f }, new(Waveform.Triangle, 840, 1900, 0.02f, 0.14f, 0.15f)]),
            SoundSynth.Render(BackClick, [new(Waveform.Sine, 950, 420, 0, 0.13f, 0.5f) { Decay = 3 }]),
            SoundSynth.Render(UpgradeClick, [new(Waveform.Triangle, 660, 660, 0, 0.09f, 0.45f), new(Waveform.Triangle, 990, 990, 0.08f, 0.16f, 0.45f)]),
            SoundSynth.Render(RewardCollect, Arpeggio(523.25f, 659.25f, 783.99f, 1046.5f)),
            SoundSynth.Render(StarSound, [new(Waveform.Sine, 1568, 2093, 0, 0.35f, 0.45f) { Decay = 3 }, new(Waveform.Sine, 3136, 4186, 0.03f, 0.3f, 0.12f)]),
            SoundSynth.Render(CoinSound, [new(Waveform.Square, 988, 988, 0, 0.07f, 0.3f) { Decay = 0 }, new(Waveform.Square, 1319, 1319, 0.07f, 0.3f, 0.3f) { Decay = 4 }]),
            SoundSynth.Render(BeapSound, [new(Waveform.Square, 880, 880, 0, 0.16f, 0.35f) { Decay = 1 }]),
            SoundSynth.Render(PickUp, [new(Waveform.Sine, 600, 1500, 0, 0.14f, 0.5f) { Decay = 2 }]),
            SoundSynth.Render(Brake, [new(Waveform.Noise, 3200, 2400, 0, 0.6f, 0.25f) { Attack = 0.05f, Decay = 2 }, new(Waveform.Sine, 2100, 1900, 0, 0.6f, 0.08f) { Attack = 0.05f, Decay = 2 }]),
            EngineHum(),
            SoundSynth.Render(BoosterWhoosh, [new(Waveform.Noise, 1800, 1800, 0, 1f, 0.35f) { Attack = 0.001f, Decay = 0 }, new(Waveform.Noise, 400, 400, 0, 1f, 0.35f) { Attack = 0.001f, Decay = 0 }]),
            MusicLoop.Clip,
        ];
        return all.ToDictionary(c => c.Name, StringComparer.Ordinal);
    }

    private static Tone[] Arpeggio(params float[] notes)
    {
        var tones = new Tone[notes.Length];
        for (int i = 0; i < notes.Length; i++)
            tones[i] = new Tone(Waveform.Triangle, notes[i], notes[i], i * 0.07f, i == notes.Length - 1 ? 0.4f : 0.12f, 0.4f) { Decay = 3 };
        return tones;
    }

    /// <summary>One second of a low engine note; whole cycles of every harmonic, so it loops without a click.</summary>
    private static AudioClip EngineHum()
    {
        const float fundamental = 50f;
        var tones = new Tone[4];
        for (int h = 1; h <= tones.Length; h++)
            tones[h - 1] = new Tone(h % 2 == 0 ? Waveform.Sine : Waveform.Triangle, fundamental * h, fundamental * h, 0, 1f, 0.32f / h) { Attack = 0, Decay = 0 };
        return SoundSynth.Render(EngineLoop, tones);
    }
}
