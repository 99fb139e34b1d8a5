/*
 * Checks that the settings page stores the player's sound, vibration and music choices and applies
 * them, and that ThemeSettings applies or captures the look of a scene. The switches keep their
 * state in PlayerPrefs, while their effect is read from AudioListener.volume, Vibration.Pulses and
 * the switch pictures. A stored choice has to be written before BuildPage, because the page reads
 * it while it is being made. The theme tests use no page and compare the component with the static
 * RenderSettings.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Frontend;
using Skyramp.Game.Platform;
using Skyramp.Game.Scenes.UI.Pages;
using Skyramp.Game.Scenes.UI;

namespace Skyramp.Game.Tests.Frontend;

[Collection("engine")]
public class SettingsTests
{
    /// <summary>
    /// Serves as the target of the page frame's back button. The frame takes a component and a
    /// method name, and passing that name with nameof keeps the two together through a rename.
    /// </summary>
    private sealed class Pages : Behaviour
    {
        public int Backs { get; private set; }
        public void BackButton() => Backs++;
    }

    /// <summary>
    /// Builds the page inside a scene and hands back the component once the scene is up. The music
    /// source goes to the builder so that the slider can act on it, and its object name, Music, is
    /// what the slider test searches for.
    /// </summary>
    private static SoundOnOff BuildPage(HeadlessHost host)
    {
        SoundOnOff settings = null!;
        TestScene.Build(host, () =>
        {
            var canvas = FrontWidgets.Canvas("Canvas", 0);
            var pages = canvas.AddComponent<Pages>();
            var music = new GameObject("Music").AddComponent<AudioSource>();
            settings = SettingsPageBuilder.Build(PageFrame.Build(canvas.Transform, "Settings", "SETTINGS", TweenDirection.up, pages, nameof(Pages.BackButton)).Body, music);
        });
        return settings;
    }

    [Fact]
    public void The_first_run_turns_sound_on_even_without_a_switch_image()
    {
        using var host = new HeadlessHost(new HostOptions());
        // Starts from 0.3 so that a volume of 1 can only come from the component. That component
        // has no soundImage here and must still get through its start-up.
        AudioListener.volume = 0.3f;
        TestScene.Build(host, () => new GameObject("Settings").AddComponent<SoundOnOff>());

        Assert.Equal(("On", 1, 1f), (PlayerPrefs.GetString("Sound"), PlayerPrefs.GetInt("OneTimeSoundCheck"), AudioListener.volume));
    }

    /// <summary>
    /// The stored text is matched with its case: "on" counts as off and gives volume 0, and only
    /// "On" gives 1.
    /// </summary>
    [Theory]
    [InlineData("Off", 0f)]
    [InlineData("on", 0f)]
    [InlineData("On", 1f)]
    public void A_stored_sound_choice_sets_the_master_volume_when_the_page_is_made(string stored, float volume)
    {
        using var host = new HeadlessHost(new HostOptions());
        // Marks the first run as done; otherwise the first-run default would replace the stored
        // choice with On.
        PlayerPrefs.SetInt("OneTimeSoundCheck", 1);
        PlayerPrefs.SetString("Sound", stored);
        var settings = BuildPage(host);

        Assert.Equal(volume, AudioListener.volume);
        Assert.Same(volume == 1f ? SwitchSprites.On : SwitchSprites.Off, settings.soundImage!.Sprite);
    }

    [Fact]
    public void The_switches_flip_the_stored_choices_the_volume_and_their_pictures()
    {
        using var host = new HeadlessHost(new HostOptions());
        var settings = BuildPage(host);
        // Nothing is stored for vibration yet, and that reads as off, whereas sound starts on
        // through the first-run default.
        Assert.Same(SwitchSprites.Off, settings.vibrateimage!.Sprite);

        settings.SwitchSound();
        Assert.Equal(("Off", 0f), (PlayerPrefs.GetString("Sound"), AudioListener.volume));
        Assert.Same(SwitchSprites.Off, settings.soundImage!.Sprite);
        settings.SwitchSound();
        Assert.Equal(("On", 1f), (PlayerPrefs.GetString("Sound"), AudioListener.volume));

        settings.SwitchVibration();
        Assert.Equal(("On", 1), (PlayerPrefs.GetString("vibrate"), Vibration.Pulses));
        Assert.Same(SwitchSprites.On, settings.vibrateimage.Sprite);
        settings.SwitchVibration();
        // Switching vibration on pulsed once. Switching it off must not pulse, so the count stays
        // at 1.
        Assert.Equal(("Off", 1), (PlayerPrefs.GetString("vibrate"), Vibration.Pulses));
    }

    /// <summary>
    /// No switch is pressed here: making a page with the stored choice On is enough for one pulse,
    /// so two pages on one host give two.
    /// </summary>
    [Fact]
    public void With_vibration_on_every_new_settings_page_vibrates_once()
    {
        using var host = new HeadlessHost(new HostOptions());
        PlayerPrefs.SetString("vibrate", "On");
        BuildPage(host);
        BuildPage(host);
        Assert.Equal(2, Vibration.Pulses);
    }

    [Fact]
    public void The_volume_slider_sets_the_scenes_music_to_the_fraction_of_its_maximum_and_keeps_it()
    {
        using var host = new HeadlessHost(new HostOptions());
        BuildPage(host);
        var slider = GameObject.Find("MusicVolume")!.GetComponent<Slider>()!;
        var source = GameObject.Find("Music")!.GetComponent<AudioSource>()!;
        Assert.Equal((slider.MaxValue, 1f), (slider.Value, source.Volume));

        // Half of the maximum gives 0.5 whatever the slider's range is, both on the source and in
        // the kept value.
        slider.Value = slider.MaxValue / 2f;
        Assert.Equal((0.5f, 0.5f), (source.Volume, MusicVolume.Kept));

        GameObject.Destroy(source);
        // The destruction needs a frame to take effect. After it, moving the slider must neither
        // throw nor change the destroyed source, which stays at 0.5.
        host.Step();
        slider.Value = slider.MaxValue;
        Assert.Equal(0.5f, source.Volume, 3);
    }

    /// <summary>
    /// A start of 300 with an end of 100 must reach RenderSettings as given, neither swapped nor
    /// clamped. The fields are filled after AddComponent, so the theme has to apply them when it
    /// starts and not when it is added.
    /// </summary>
    [Fact]
    public void A_theme_sets_sky_ambient_and_fog_when_it_starts_even_with_the_fog_end_before_its_start()
    {
        using var host = new HeadlessHost(new HostOptions());
        var sky = new Skybox(Color.white, Color.black, Color.white) { Name = "Test" };
        TestScene.Build(host, () =>
        {
            var theme = new GameObject("Level").AddComponent<ThemeSettings>();
            theme.skyBoxMat = sky;
            theme.fogColor = new Color(0.1f, 0.2f, 0.3f);
            theme.ambientEquatorColor = new Color(0.4f, 0.5f, 0.6f);
            theme.fogStartDistance = 300f;
            theme.fogEndDistance = 100f;
        });

        Assert.Same(sky, RenderSettings.Skybox);
        Assert.True(RenderSettings.Fog);
        Assert.Equal((300f, 100f), (RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
        Assert.Equal(new Color(0.4f, 0.5f, 0.6f), RenderSettings.AmbientEquatorColor);
    }

    /// <summary>
    /// With updateEditor set, the theme first copies the current look into its own fields, then
    /// applies it and clears the flag. Applying first would overwrite the scene's 42 with the
    /// theme's own distance.
    /// </summary>
    [Fact]
    public void A_theme_enabled_with_updateEditor_captures_the_scene_look_and_reapplies_it()
    {
        using var host = new HeadlessHost(new HostOptions());
        RenderSettings.FogStartDistance = 42f;
        RenderSettings.FogColor = new Color(0.9f, 0.1f, 0.1f);
        ThemeSettings theme = null!;
        TestScene.Build(host, () =>
        {
            theme = new GameObject("Look").AddComponent<ThemeSettings>();
            theme.updateEditor = true;
        });

        Assert.False(theme.updateEditor);
        Assert.Equal((42f, new Color(0.9f, 0.1f, 0.1f)), (theme.fogStartDistance, theme.fogColor));
        Assert.Equal(42f, RenderSettings.FogStartDistance);
    }
}
