using Skyramp.Engine;
using Skyramp.Game.Services;

namespace Skyramp.Game.Frontend;

/// <summary>The channel-subscription reward button: it opens the channel, and stays off once the reward is paid.</summary>
public sealed class SubscribeButton : Behaviour
{
    protected override void Awake()
    {
        if (JAllCalls.instance is not null && JAllCalls.IsSubscribeChannel()) OnSubscribed();
    }

    protected override void OnEnable() => JFreeCredit.OnSubscribed += OnSubscribed;

    protected override void OnDisable() => JFreeCredit.OnSubscribed -= OnSubscribed;

    public void OnSubscribed()
    {
        if (GetComponent<Button>() is { } button) button.Interactable = false;
    }

    /// <summary>The button's click: the reward follows when the player comes back to the game.</summary>
    public void SubscribeNow() => JAllCalls.OnYoutubeSubscribeClick();
}
