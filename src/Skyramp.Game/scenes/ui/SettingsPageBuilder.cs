using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend;

namespace Skyramp.Game.Scenes;

/// <summary>The play scene's settings page: sound and vibration switches and the music volume.</summary>
public static class SettingsPageBuilder
{
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    /// <summary>
    /// Builds the page under <paramref name="canvas"/>; its back button calls <paramref name="backMethod"/> of
    /// <paramref name="pages"/>. The volume slider's object plays <paramref name="music"/>.
    /// </summary>
    public static GameObject Build(Transform canvas, Behaviour pages, string backMethod, AudioClip? music)
    {
        var page = FrontWidgets.Page(canvas, "SettingsPage");
        FrontWidgets.Backdrop(page.Transform, "Shade", new Color(0.02f, 0.04f, 0.10f, 0.75f));
        var card = FrontWidgets.Panel(page.Transform, "Card", centre, Vector2.Zero, new Vector2(1000f, 720f), FrontWidgets.Card).transform;
        FrontWidgets.Label(card, "Title", "SETTINGS", 72f, centre, new Vector2(0f, 280f), new Vector2(900f, 100f), bold: true);

        var settings = page.AddComponent<SoundOnOff>();
        settings.onSprite = SwitchSprites.On;
        settings.offSprite = SwitchSprites.Off;
        settings.vibrateon = SwitchSprites.On;
        settings.vibrateoff = SwitchSprites.Off;
        settings.soundImage = SwitchRow(card, "Sound", "Sound", 150f, settings, nameof(SoundOnOff.SwitchSound));
        settings.vibrateimage = SwitchRow(card, "Vibration", "Vibration", 30f, settings, nameof(SoundOnOff.SwitchVibration));
        VolumeRow(card, music);

        FrontWidgets.Button(card, "Back", "BACK", centre, new Vector2(0f, -270f), new Vector2(360f, 100f), FrontWidgets.Sky, pages, backMethod);
        return page;
    }

    private static Image SwitchRow(Transform card, string name, string caption, float y, Behaviour target, string method)
    {
        FrontWidgets.Label(card, name + "Label", caption, 48f, centre, new Vector2(-180f, y), new Vector2(420f, 80f), alignment: TextAnchor.MiddleLeft);
        var node = FrontWidgets.Node(card, name + "Switch", centre, new Vector2(260f, y), new Vector2(192f, 96f));
        var image = node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddPersistentListener(target, method);
        return image;
    }

    private static void VolumeRow(Transform card, AudioClip? music)
    {
        const float y = -100f;
        FrontWidgets.Label(card, "MusicLabel", "Music", 48f, centre, new Vector2(-180f, y), new Vector2(420f, 80f), alignment: TextAnchor.MiddleLeft);
        var node = FrontWidgets.Node(card, "MusicVolume", centre, new Vector2(170f, y), new Vector2(420f, 40f));
        var track = node.AddComponent<Image>();
        track.Color = new Color(0f, 0f, 0f, 0.45f);
        var fill = FrontWidgets.Panel(node.Transform, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 40f), FrontWidgets.Sky);
        fill.RectTransform!.pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.sizeDelta = new Vector2(0f, 0f);
        fill.RectTransform.anchorMin = new Vector2(0f, 0f);
        fill.RectTransform.anchorMax = new Vector2(0f, 1f);
        var handle = FrontWidgets.Panel(node.Transform, "Handle", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(36f, 72f), Color.white);

        var source = node.AddComponent<AudioSource>();
        source.Clip = music;
        source.Loop = true;
        source.PlayOnAwake = music is not null;
        var slider = node.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.MaxValue = 10f;
        slider.Value = 10f;
        var volume = node.AddComponent<SoundBaseOnSlider>();
        volume.speedSlider = slider;
        slider.OnValueChanged.AddPersistentListener(volume, nameof(SoundBaseOnSlider.ChangeOfVolue));
    }
}
