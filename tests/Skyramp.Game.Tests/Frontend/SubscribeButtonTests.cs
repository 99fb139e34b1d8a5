/*
 * Checks that the subscribe button is disabled once the reward is stored as paid, and that
 * subscribing opens one address and records the pending credit in the static
 * JAllCalls.freeCreditType. Where a test uses JAllCalls, it is added before MakeButton, because
 * the button settles its state as it wakes.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Services;

namespace Skyramp.Game.Tests.Frontend;

[Collection("engine")]
public class SubscribeButtonTests
{
    /// <summary>
    /// The object stays inactive until both components are on it, so SubscribeButton wakes with its
    /// Button already there.
    /// </summary>
    private static Button MakeButton()
    {
        var obj = GameObject.CreateUI("Subscribe");
        obj.SetActive(false);
        var button = obj.AddComponent<Button>();
        obj.AddComponent<SubscribeButton>();
        obj.SetActive(true);
        return button;
    }

    [Theory]
    [InlineData(true, "true", false)]   // the reward was already paid
    [InlineData(true, "", true)]
    [InlineData(false, "true", true)]   // no facade in the scene: nothing to ask
    public void A_button_made_after_the_reward_was_paid_cannot_be_pressed(bool withFacade, string rewarded, bool interactable)
    {
        using var host = new HeadlessHost(new HostOptions());
        if (withFacade) new GameObject("Services").AddComponent<JAllCalls>();
        // Stored before the button is made. No frame runs before the check, so the state must be
        // settled during activation.
        PlayerPrefs.SetString("IsSubscribeChannel", rewarded);
        Assert.Equal(interactable, MakeButton().Interactable);
    }

    [Fact]
    public void Subscribing_opens_the_channel_and_marks_the_pending_credit()
    {
        using var host = new HeadlessHost(new HostOptions());
        new GameObject("Services").AddComponent<JAllCalls>();
        var button = MakeButton();
        button.GetComponent<SubscribeButton>()!.SubscribeNow();
        Assert.Equal("YouTube", JAllCalls.freeCreditType);
        Assert.Single(host.Engine.App.OpenedUrls);
    }
}
