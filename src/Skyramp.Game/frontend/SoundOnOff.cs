/*
 * Applies the stored sound and vibration choices when the page wakes, and flips and stores them on
 * each click. The preference strings are the only state: both switch methods read their key
 * through IsOn, invert it, then bring icon, preference and effect into line. The sound choice must
 * be seeded before Awake reads it back.
 */
using Skyramp.Engine;
using Skyramp.Game.Platform;

namespace Skyramp.Game.Frontend;

/// <summary>The sound and vibration switches of a settings page; the sound choice is the game's master volume.</summary>
public sealed class SoundOnOff : Behaviour
{
    public Image? soundImage;
    public Image? vibrateimage;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Sprite? vibrateon;
    public Sprite? vibrateoff;

    protected override void Awake()
    {
        // Seeds "On" only once. Without the stored flag, each opening of the page would undo a
        // player's choice of "Off".
        if (PlayerPrefs.GetInt("OneTimeSoundCheck") == 0)
        {
            PlayerPrefs.SetString("Sound", "On");
            PlayerPrefs.SetInt("OneTimeSoundCheck", 1);
            AudioListener.volume = 1f;
        }
        if (soundImage is not null)
        {
            bool on = IsOn("Sound");
            AudioListener.volume = on ? 1f : 0f;
            soundImage.Sprite = on ? onSprite : offSprite;
        }
        if (vibrateimage is not null)
        {
            // With vibration on, opening the page buzzes too, as switching it on does.
            if (IsOn("vibrate")) Vibration.Vibrate();
            vibrateimage.Sprite = IsOn("vibrate") ? vibrateon : vibrateoff;
        }
    }

    public void SwitchSound()
    {
        bool turnOn = !IsOn("Sound");
        if (soundImage is not null) soundImage.Sprite = turnOn ? onSprite : offSprite;
        PlayerPrefs.SetString("Sound", turnOn ? "On" : "Off");
        AudioListener.volume = turnOn ? 1f : 0f;
    }

    public void SwitchVibration()
    {
        bool turnOn = !IsOn("vibrate");
        if (vibrateimage is not null) vibrateimage.Sprite = turnOn ? vibrateon : vibrateoff;
        PlayerPrefs.SetString("vibrate", turnOn ? "On" : "Off");
        if (turnOn) Vibration.Vibrate();
    }

    /// <summary>Anything but exactly "On" counts as off.</summary>
    public static bool IsOn(string key) => PlayerPrefs.GetString(key) == "On";
}
