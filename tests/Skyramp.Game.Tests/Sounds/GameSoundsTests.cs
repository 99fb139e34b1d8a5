/*
 * Checks the synthesised game sounds as raw samples and then as clips registered with the engine.
 * The first three tests need no host because GameSounds makes its clips by itself; the last one
 * installs the game in a headless engine and looks the clips up there.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Tests.Sounds;

[Collection("engine")]
public sealed class GameSoundsTests
{
    [Fact]
    public void Every_game_sound_is_synthesised_within_full_scale()
    {
        Assert.NotEmpty(GameSounds.All);
        foreach (var clip in GameSounds.All)
        {
            Assert.InRange(clip.Length, 0.05f, 10f);
            // The peak of the absolute values must be above 0.05, so the clip is audible, and at
            // most 1, which is full scale.
            Assert.True(clip.Samples.Max(MathF.Abs) is > 0.05f and <= 1f, $"{clip.Name} is silent or clips");
        }
    }

    /// <summary>
    /// Each row pins the sample count, two single samples and the sum of absolute values, so any
    /// change to the synthesis shows up.
    /// </summary>
    [Theory]
    [InlineData(GameSounds.ButtonClick, 2646, -0.075915664f, 0.0050825244f, 130.978934)]
    [InlineData(GameSounds.Brake, 26461, 0.0068230107f, 0.037010476f, 1362.328719)]
    [InlineData(MusicLoop.Name, 352800, 0.05289489f, 0f, 27907.604441)]
    public void Sounds_made_when_first_played_are_the_samples_they_always_were(string name, int count, float at100, float atMiddle, double loudness)
    {
        var clip = GameSounds.Clip(name);
        Assert.Equal(count / (float)clip.SampleRate, clip.Length);
        var samples = clip.Samples;
        Assert.Equal(count, samples.Length);
        Assert.Equal(at100, samples[100], 1e-6f);
        Assert.Equal(atMiddle, samples[count / 2], 1e-6f);
        // The tolerance grows with the sum: for the music loop it is about 0.028.
        Assert.Equal(loudness, samples.Sum(s => (double)MathF.Abs(s)), loudness * 1e-6);
    }

    [Theory]
    [InlineData(GameSounds.EngineLoop)]
    [InlineData(MusicLoop.Name)]
    public void A_loop_ends_where_it_begins_so_it_repeats_without_a_click(string name)
    {
        var samples = GameSounds.Clip(name).Samples;
        // Playback jumps from the last sample to the first, and a large step there would be heard
        // as a click.
        Assert.InRange(MathF.Abs(samples[^1] - samples[0]), 0f, 0.05f);
    }

    [Fact]
    public void The_game_registers_its_sounds_with_the_engine_and_each_one_shot_plays_its_own_clip()
    {
        using var host = new HeadlessHost(new HostOptions());
        GameSetup.Install(host);

        // Both lists are sorted, so the order of registration does not matter, but a missing,
        // extra or repeated name does.
        Assert.Equal(GameSounds.All.Select(c => c.Name).Order(), host.Engine.Audio.Clips.Select(c => c.Name).Order());
        // Compared by reference: the instantiated object must hold the very clip that GameSounds
        // returns for that name.
        foreach (var name in GameSounds.OneShots)
            Assert.Same(GameSounds.Clip(name), Resources.Instantiate(name)!.GetComponent<AudioSource>()!.Clip);
    }
}
