using Skyramp.Engine;

namespace Skyramp.Game.Play;

public sealed partial class GameManager
{
    public void OnClick() => PlaySound("ButtonClick");
    public void OnPageOpen() => PlaySound("OpenPage");
    public void OnBackClick() => PlaySound("BackClick");
    public void OnClickUpgrade() => PlaySound("UpgradeClick");
    public void OnRewardClick() => PlaySound("RewardCollect");

    /// <summary>Creates the named sound object at the main camera; it survives the next scene load and removes itself.</summary>
    public static void PlaySound(string resource)
    {
        var sound = Resources.Instantiate(resource);
        if (sound is null) return;
        if (Camera.main is { } camera) sound.Transform.position = camera.transform.position;
        GameObject.DontDestroyOnLoad(sound);
    }
}
