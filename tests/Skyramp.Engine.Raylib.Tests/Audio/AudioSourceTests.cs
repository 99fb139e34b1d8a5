/*
 * Runs AudioSource inside a HeadlessHost, so no sound device takes part. One test steps the host's
 * clock and watches IsPlaying, the other puts a recording IAudioOutput in place of the engine's
 * output and compares the calls it receives.
 */
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

[Collection("engine")]
public sealed class AudioSourceTests
{
    /// <summary>
    /// Writes each call as text into one list, so a single comparison checks the order of calls as
    /// well as their values.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public List<string> Calls { get; } = [];
        public void Play(AudioSource source) => Calls.Add($"play {source.Clip}");
        public void Stop(AudioSource source) => Calls.Add($"stop {source.Clip}");
        public void Refresh(AudioSource source) => Calls.Add($"refresh {source.Volume}");
        public void SetMasterVolume(float volume) => Calls.Add($"master {volume}");
    }

    [Fact]
    public void A_sound_plays_for_its_length_on_the_unscaled_clock_even_while_paused()
    {
        using var host = new HeadlessHost(new HostOptions());
        var source = new GameObject("Sound").AddComponent<AudioSource>();
        // Half a sample rate's worth of samples lasts 0.5 s: still playing at 0.4 s, over at 0.6
        // s.
        source.Clip = new AudioClip("Half", new float[AudioClip.DefaultSampleRate / 2]);
        source.Play();
        Time.TimeScale = 0f;
        host.RunFor(0.4f);
        Assert.True(source.IsPlaying);
        host.RunFor(0.2f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        host.RunFor(2f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_output_hears_plays_changes_stops_and_the_master_volume()
    {
        using var host = new HeadlessHost(new HostOptions());
        var output = new RecordingOutput();
        host.Engine.Audio.Output = output;
        var obj = GameObject.CreateTemplate("Click");
        var template = obj.AddComponent<AudioSource>();
        template.Clip = new AudioClip("Click", new float[441]);

        // Nothing here calls Play: the live copy starts by itself, and the template adds no call
        // of its own.
        var copy = GameObject.Instantiate(obj).GetComponent<AudioSource>()!;
        copy.Volume = 0.5f;
        AudioListener.volume = 0.25f;
        copy.gameObject.SetActive(false);
        // The copy is inactive by now, so this change must add no second refresh.
        copy.Volume = 0.75f;

        Assert.Equal(["master 1", "play Click", "refresh 0.5", "master 0.25", "stop Click"], output.Calls);
    }
}
