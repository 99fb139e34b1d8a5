using Skyramp.Engine;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Play;

public sealed partial class GameManager
{
    public void OnClick() => PlaySound(GameSounds.ButtonClick);
    public void OnPageOpen() => PlaySound(GameSounds.OpenPage);
    public void OnBackClick() => PlaySound(GameSounds.BackClick);
    public void OnClickUpgrade() => PlaySound(GameSounds.UpgradeClick);
    public void OnRewardClick() => PlaySound(GameSounds.RewardCollect);

    /// <summary>Creates the named sound object at the main camera; it survives the next scene load and removes itself.</summary>
    public static void PlaySound(string resource)
    {
        var sound = Resources.Instantiate(resource);
        if (sound is null) return;
        if (Camera.main is { } camera) sound.Transform.position = camera.transform.position;
        GameObject.DontDestroyOnLoad(sound);
    }
}
