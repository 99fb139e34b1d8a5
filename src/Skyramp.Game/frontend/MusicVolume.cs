using Skyramp.Engine;

namespace Skyramp.Game.Frontend;

/// <summary>The music slider's volume, 0 to 1, kept between launches; every music source of a scene starts at it.</summary>
public static class MusicVolume
{
    public const string Key = "MusicVolume";

    public static float Kept
    {
        get => Mathf.Clamp01(PlayerPrefs.GetFloat(Key, 1f));
        set => PlayerPrefs.SetFloat(Key, Mathf.Clamp01(value));
    }
}
