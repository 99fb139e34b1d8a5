/*
 * Turns play, stop and retune requests for audio sources into raylib calls, with Open as the only
 * way to get an instance, once a device is ready. Play sends a source either to a pooled sound
 * alias, listed in voices, or to a LoopVoice with its own stream, listed in loops. Update must run
 * each frame to refill the streams and to take back aliases that have finished. Loaded sounds and
 * idle aliases are kept per clip until Dispose, which releases everything before closing the
 * device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Plays audio sources through raylib. A one-shot plays a sound alias of its clip, so one clip can sound many
/// times at once; a looping source streams its clip with raylib's own seamless loop. A clip is loaded when it
/// first plays, so a synthesised one is mixed then and not at start-up.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Idle aliases only: one that is playing belongs to its entry in voices and comes back here
    /// through Release.
    /// </summary>
    private readonly Dictionary<AudioClip, Stack<Sound>> freeAliases = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> voices = new(32);
    private readonly List<LoopVoice> loops = new(8);

    private RaylibAudio() { }

    /// <summary>Opens the audio device; null (and one line in the log) when there is none.</summary>
    public static RaylibAudio? Open(LogSink log)
    {
        // Has to come before InitAudioDevice, because the search for a device is what sets off the
        // library's messages.
        AlsaChatter.Silence();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error); // the line below says it once, in the game's log
        Raylib_cs.Raylib.InitAudioDevice();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device: the game plays silently.");
            return null;
        }
        return new RaylibAudio();
    }

    public void Play(AudioSource source)
    {
        // Restarting replaces what the source was playing, so a source holds at most one voice or
        // loop. The alias freed here can be popped again at once by StartVoice.
        Stop(source);
        var clip = source.Clip!;
        if (source.Loop) loops.Add(LoopVoice.Start(source, clip));
        else voices.Add(StartVoice(source, clip));
    }

    public void Stop(AudioSource source)
    {
        // Runs backwards because Release removes the entry at i, which shifts only entries already
        // visited.
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source == source) Release(i);
        for (int i = loops.Count - 1; i >= 0; i--)
            if (loops[i].Source == source) { loops[i].Dispose(); loops.RemoveAt(i); }
    }

    public void Refresh(AudioSource source)
    {
        foreach (var voice in voices)
            if (voice.Source == source) Tune(voice.Sound, source);
        foreach (var loop in loops)
            if (loop.Source == source) loop.Tune();
    }

    public void SetMasterVolume(float volume) => Raylib_cs.Raylib.SetMasterVolume(volume);

    /// <summary>Feeds the looping streams and returns finished one-shots' aliases; once a frame.</summary>
    public void Update()
    {
        // A destroyed source has its sound cut off here, even in mid-play; otherwise the alias
        // returns to the pool once the sound has ended.
        for (int i = voices.Count - 1; i >= 0; i--)
            if (!Raylib_cs.Raylib.IsSoundPlaying(voices[i].Sound) || voices[i].Source.IsDestroyed) Release(i);
        for (int i = loops.Count - 1; i >= 0; i--)
        {
            // The stream holds only a short stretch of decoded audio, so a loop that is not
            // updated regularly runs dry and stutters.
            if (loops[i].Source.IsDestroyed) { loops[i].Dispose(); loops.RemoveAt(i); }
            else Raylib_cs.Raylib.UpdateMusicStream(loops[i].Music);
        }
    }

    private Voice StartVoice(AudioSource source, AudioClip clip)
    {
        var free = FreeAliases(clip);
        // The pool grows to the largest number of simultaneous plays of the clip: three
        // overlapping plays load three aliases, and a later play reuses one that has been
        // released.
        var sound = free.Count > 0 ? free.Pop() : Raylib_cs.Raylib.LoadSoundAlias(SoundOf(clip));
        // A reused alias still carries the volume and pitch of its last source, so it is tuned
        // before it starts.
        Tune(sound, source);
        Raylib_cs.Raylib.PlaySound(sound);
        return new Voice(source, clip, sound);
    }

    private void Release(int index)
    {
        var voice = voices[index];
        Raylib_cs.Raylib.StopSound(voice.Sound);
        FreeAliases(voice.Clip).Push(voice.Sound);
        voices.RemoveAt(index);
    }

    private static void Tune(Sound sound, AudioSource source)
    {
        Raylib_cs.Raylib.SetSoundVolume(sound, source.Volume);
        Raylib_cs.Raylib.SetSoundPitch(sound, source.Pitch);
    }

    private Stack<Sound> FreeAliases(AudioClip clip)
    {
        if (!freeAliases.TryGetValue(clip, out var free)) freeAliases[clip] = free = new Stack<Sound>();
        return free;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = WaveData.Pcm16(clip);
        fixed (short* data = pcm)
        {
            // With one channel, the sample count equals the frame count. raylib copies the samples
            // into its own buffer, so the array need stay pinned only during the load.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var loop in loops) loop.Dispose();
        loops.Clear();
        // Aliases share the sample data of the sound they were made from, so idle and playing ones
        // are unloaded before the sounds themselves.
        foreach (var free in freeAliases.Values)
            while (free.Count > 0) Raylib_cs.Raylib.UnloadSoundAlias(free.Pop());
        foreach (var voice in voices) Raylib_cs.Raylib.UnloadSoundAlias(voice.Sound);
        voices.Clear();
        foreach (var sound in sounds.Values) Raylib_cs.Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private readonly record struct Voice(AudioSource Source, AudioClip Clip, Sound Sound);

    /// <summary>A looping source's stream over its own copy of the clip as a WAV file in native memory.</summary>
    private sealed class LoopVoice : IDisposable
    {
        private byte* file;

        private LoopVoice(AudioSource source, Music music, byte* file)
        {
            Source = source;
            Music = music;
            this.file = file;
        }

        public AudioSource Source { get; }
        public Music Music { get; }

        public static LoopVoice Start(AudioSource source, AudioClip clip)
        {
            var wav = WaveData.WavFile(clip);
            // raylib keeps reading this memory while the stream plays, so it must neither move nor
            // be collected as a managed array could; the LoopVoice owns it until Dispose.
            var file = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.AsSpan().CopyTo(new Span<byte>(file, wav.Length));
            Music music;
            // The type string picks raylib's decoder; a u8 literal is followed by a zero byte, as
            // the C side expects.
            fixed (byte* type = ".wav"u8) music = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)type, file, wav.Length);
            music.Looping = true;
            var voice = new LoopVoice(source, music, file);
            voice.Tune();
            Raylib_cs.Raylib.PlayMusicStream(music);
            return voice;
        }

        public void Tune()
        {
            Raylib_cs.Raylib.SetMusicVolume(Music, Source.Volume);
            Raylib_cs.Raylib.SetMusicPitch(Music, Source.Pitch);
        }

        public void Dispose()
        {
            // The stream is unloaded before its memory is freed, since it reads from there. Call
            // this once per voice: the callers drop the voice from loops straight afterwards.
            Raylib_cs.Raylib.StopMusicStream(Music);
            Raylib_cs.Raylib.UnloadMusicStream(Music);
            NativeMemory.Free(file);
            file = null;
        }
    }
}
