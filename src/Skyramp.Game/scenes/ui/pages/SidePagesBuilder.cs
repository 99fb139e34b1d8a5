using Skyramp.Engine;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes.UI;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Scenes.UI.Pages;

/// <summary>The settings page and the milestone-list page: the settings frame with its switches and volume, and the reward frame its builder fills.</summary>
public static class SidePagesBuilder
{
    public static void Build(Transform canvas, GameManager gm)
    {
        var settings = PageFrame.Build(canvas, "Settings", "SETTINGS", TweenDirection.up, gm, nameof(GameManager.BackButton));
        SettingsPageBuilder.Build(settings.Body, MusicLoop.Clip);
        gm.settingspage = settings.Page;
        var rewards = PageFrame.Build(canvas, "RewardList", "REWARDS", TweenDirection.down, gm, nameof(GameManager.CloseRewardList));
        var sound = rewards.Page.gameObject.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Clip = GameSounds.Clip(GameSounds.OpenPage);
        gm.rewardList = rewards.Page;
    }
}
