using Skyramp.Engine;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.Scenes.UI.Rewards;
using Skyramp.Game.Scenes.UI;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Scenes.UI.Pages;

/// <summary>The settings page and the milestone-list page: the settings frame with its switches, music volume and control layouts, and the reward frame its builder fills.</summary>
public static class SidePagesBuilder
{
    public static void Build(Transform canvas, GameManager gm, CarDefinition milestoneCar, CoinEffectsBuilder coinFlights)
    {
        var settings = PageFrame.Build(canvas, "Settings", "SETTINGS", TweenDirection.up, gm, nameof(GameManager.BackButton));
        var layout = SettingsPageBuilder.Build(settings.Body, gm.bgSource).GetComponent<ControlLayoutChoice>()!;
        // The drive buttons swap their controls before the controller moves the brake pedal to the layout's place.
        if (gm.controlCanvas?.GetComponent<MobileDriveButtons>() is { } drive) layout.OnChosen.AddPersistentListener(drive.ChangeController);
        layout.OnChosen.AddPersistentListener(gm.ChangeController);
        OnlineSettingsBuilder.Build(settings.Body);
        gm.settingspage = settings.Page;
        var rewards = PageFrame.Build(canvas, "RewardList", "REWARDS", TweenDirection.down, gm, nameof(GameManager.CloseRewardList));
        var sound = rewards.Page.gameObject.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Clip = GameSounds.Clip(GameSounds.OpenPage);
        gm.rewardList = rewards.Page;
        RewardListPageBuilder.Build(rewards.Body, milestoneCar, coinFlights);
    }
}
