using Skyramp.Engine;
using Skyramp.Game.Sounds;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Frontend;
using Skyramp.Game.Platform;
using Skyramp.Game.Scenes.UI;

namespace Skyramp.Game.Tests.Pages;

[Collection("engine")]
public sealed class SettingsPageTests
{
    private static GameObject Body(PageTween? page) => page!.tweeContents[0].tweenObj!;

    private static Image Switch(string name) => GameObject.Find(name)!.GetComponent<Image>()!;

    [Fact]
    public void The_settings_button_opens_the_page_whose_switches_are_kept_across_a_reload()
    {
        using var scene = new PlayScene(() => Vibration.HasMotor = true);
        var page = Body(scene.Game.settingspage);
        Assert.False(PlayScene.IsShown(page));

        scene.Tap("SettingsButton");
        Assert.True(PlayScene.IsShown(page));
        Assert.Equal((1f, SwitchSprites.On, SwitchSprites.Off), (AudioListener.volume, Switch("SoundSwitch").Sprite, Switch("VibrationSwitch").Sprite));

        scene.Tap("SoundSwitch");
        scene.Tap("VibrationSwitch");
        Assert.Equal(("Off", "On", 0f, 1), (PlayerPrefs.GetString("Sound"), PlayerPrefs.GetString("vibrate"), AudioListener.volume, Vibration.Pulses));
        scene.Tap("BackSettings");
        Assert.False(PlayScene.IsShown(page));

        AudioListener.volume = 1f;
        scene.Load();
        // The new page applies the kept choices as it is made: muted, and one buzz for vibration on.
        Assert.Equal((0f, 2), (AudioListener.volume, Vibration.Pulses));
        scene.Tap("SettingsButton");
        Assert.Equal((SwitchSprites.Off, SwitchSprites.On), (Switch("SoundSwitch").Sprite, Switch("VibrationSwitch").Sprite));

        scene.Tap("SoundSwitch");
        Assert.Equal(("On", 1f), (PlayerPrefs.GetString("Sound"), AudioListener.volume));
    }

    [Fact]
    public void Without_a_motor_the_page_offers_no_vibration_switch_and_closes_the_gap()
    {
        using var scene = new PlayScene();
        scene.Tap("SettingsButton");
        Assert.False(GameObject.Find("VibrationSwitch") is { ActiveInHierarchy: true });
        Assert.True(GameObject.Find("SoundSwitch") is { ActiveInHierarchy: true });
        static float Row(string label) => GameObject.Find(label)!.RectTransform!.anchoredPosition.Y;
        // Music follows sound as closely as the ghost follows music.
        Assert.Equal(Row("SoundLabel") - Row("MusicLabel"), Row("MusicLabel") - Row("GhostLabel"), 0.01f);
    }

    [Fact]
    public void The_music_slider_sets_the_volume_of_the_scenes_music_under_the_pointer_and_the_next_scene_keeps_it()
    {
        using var scene = new PlayScene(() => PlayerPrefs.SetString("Music", "On"));
        scene.Tap("SettingsButton");
        var slider = GameObject.Find("MusicVolume")!;
        var music = scene.Game.bgSource!;
        Assert.Equal((MusicLoop.Clip, true, 1f), (music.Clip, music.IsPlaying, music.Volume));

        // A press a quarter of the way along the track.
        var placement = UiLayout.Place(slider.Transform);
        var point = System.Numerics.Vector2.Transform(
            new System.Numerics.Vector2(placement.LocalRect.x + placement.LocalRect.width * 0.25f, placement.LocalRect.y + placement.LocalRect.height * 0.5f),
            placement.ToCanvas);
        scene.Host.Input.Tap(point.X, point.Y);
        scene.Host.Step(2);
        Assert.Equal(0.25f, music.Volume, 2);

        scene.Load();
        Assert.Equal(0.25f, scene.Game.bgSource!.Volume, 2);
        Assert.Equal(0.25f, GameObject.Find("MusicVolume")!.GetComponent<Slider>()!.NormalizedValue, 2);
    }
}
