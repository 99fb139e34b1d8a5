using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>The settings page and the milestone-list page: frames whose contents the settings and reward builders fill.</summary>
public static class SidePagesBuilder
{
    public static void Build(Transform canvas, GameManager gm)
    {
        gm.settingspage = PageFrame.Build(canvas, "Settings", "SETTINGS", TweenDirection.up, gm, nameof(GameManager.BackButton)).Page;
        var rewards = PageFrame.Build(canvas, "RewardList", "REWARDS", TweenDirection.down, gm, nameof(GameManager.CloseRewardList));
        var sound = rewards.Page.gameObject.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Clip = SoundLibrary.Get("OpenPage");
        gm.rewardList = rewards.Page;
    }
}
