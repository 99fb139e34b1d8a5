/*
 * Checks the play scene's shared popup: the texts each message kind writes, the buttons a set
 * shows, what they do when pressed, and how a close behaves. Each test builds a fresh PlayScene,
 * takes PopUpManager.instance from it and calls SetMessage, which chooses buttons and texts
 * together. Tests that tap the popup or check that it is visible first run the host for half a
 * second so that it can finish opening; those that read only texts or listener counts do not wait.
 */
using System.Numerics;
using Buttons = Skyramp.Game.Frontend.Popups.PopUpManager.TypeOfButton;
using Kind = Skyramp.Game.Frontend.Popups.PopUpManager.TypeOfMessage;
using Skyramp.Engine;
using Skyramp.Game.Frontend.Popups;
using Skyramp.Game.Tests.Pages;

namespace Skyramp.Game.Tests.Frontend.Popups;

[Collection("engine")]
public sealed class PopUpManagerTests
{
    /// <summary>
    /// Holds the kind, then the title, top, middle and bottom lines. The texts are compared
    /// character by character, so the wording, the curly apostrophe and the line break after
    /// "retry" must match what the popup writes.
    /// </summary>
    public static TheoryData<Kind, string, string, string, string> Catalogue => new()
    {
        { Kind.levelisUnlock_Succ, "AWESOME", "CONGRATULATIONS!", "You just unlock a new Level", "Would you like to rate about the level and feedback" },
        { Kind.playerIsUnlock_Succ, "AWESOME", "CONGRATULATIONS!", "You just unlock a new Character", "Would you like to rate Character the Car and feedback" },
        { Kind.carisUnlock_Succ, "AWESOME", "CONGRATULATIONS!", "You just unlock a new Car", "Would you like to rate about the Car and feedback" },
        { Kind.GetCoins_Succ, "AWESOME", "CONGRATULATIONS!", "You just reward some Coins", "Would you like to get some more free Coins ?" },
        { Kind.GetGems_Succ, "AWESOME", "CONGRATULATIONS!", "You just reward some Gems", "Would you like to get some more free GEMS ?" },
        { Kind.facebookloginSucc, "AWESOME", "CONGRATULATIONS!", "You just reward 250 coins for first time login", "" },
        { Kind.googleloginsucc, "AWESOME", "CONGRATULATIONS!", "You just reward 250 coins for first time login", "" },
        { Kind.youtubsubsSucc, "AWESOME", "CONGRATULATIONS!", "You just rewarded some 1,000 coins for subscribing our channel", "" },
        { Kind.pleaseWait, "LOADING", "PLEASE WAIT!", "If Video don\u2019t load please click retry\n", "" },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Every_kind_fills_all_four_lines(Kind kind, string title, string top, string middle, string bottom)
    {
        using var scene = new PlayScene();
        var popup = PopUpManager.instance!;
        // The coin message fills all four lines first, so a kind that skips a line would show the
        // old text. facebookloginSucc, for example, has to empty the bottom line and not just
        // leave it alone.
        popup.SetMessage(Buttons.ok, Kind.GetCoins_Succ);
        popup.SetMessage(Buttons.ok, kind);
        Assert.Equal((title, top, middle, bottom), (popup.titleTxt!.Content, popup.destTTxt!.Content, popup.destMTxt!.Content, popup.destBTxt!.Content));
    }

    /// <summary>
    /// The yes/no set has two rows because either button closes the popup, so each needs a scene of
    /// its own.
    /// </summary>
    [Theory]
    [InlineData(Buttons.ok, "PopUpOk")]
    [InlineData(Buttons.yesNo, "PopUpYes")]
    [InlineData(Buttons.yesNo, "PopUpNo")]
    [InlineData(Buttons.retry, "PopUpRetry")]
    public void A_button_set_shows_only_its_buttons_and_its_closing_buttons_close(Buttons set, string button)
    {
        using var scene = new PlayScene();
        var popup = PopUpManager.instance!;
        popup.SetMessage(set, Kind.facebookloginSucc);
        scene.Host.RunFor(0.5f);
        Assert.True(PlayScene.IsShown(popup.gameObject));
        Assert.Equal((set == Buttons.ok, set == Buttons.yesNo, set == Buttons.retry),
            (popup.okBtn!.IsActiveAndEnabled, popup.yesBtn!.IsActiveAndEnabled && popup.noBtn!.IsActiveAndEnabled, popup.retryBtn!.IsActiveAndEnabled));

        scene.Tap(button);
        // Retry leaves the popup open; ok, yes and no must have moved it to ClosedPosition by the
        // time the tap returns.
        bool closes = set != Buttons.retry;
        Assert.Equal(!closes, PlayScene.IsShown(popup.gameObject));
        if (closes) Assert.Equal(PopUpManager.ClosedPosition, popup.transform.localPosition);
    }

    [Fact]
    public void A_new_message_replaces_the_action_of_the_last_one()
    {
        using var scene = new PlayScene();
        var popup = PopUpManager.instance!;
        popup.SetMessage(Buttons.yesNo, Kind.facebookloginSucc);
        popup.SetMessage(Buttons.yesNo, Kind.GetCoins_Succ);
        // One listener after two messages shows that actions do not pile up, which would run an
        // earlier message's action on the same press.
        Assert.Equal(1, popup.yesBtn!.OnClick.ListenerCount);
        popup.SetMessage(Buttons.retry, Kind.pleaseWait);
        Assert.Equal((0, 0), (popup.yesBtn.OnClick.ListenerCount, popup.retryBtn!.OnClick.ListenerCount));
        // Persistent listeners are counted apart from those added at run time, and the one on the
        // ok button has to survive the clearing.
        Assert.Equal(1, popup.okBtn!.OnClick.PersistentListenerCount);
    }

    [Fact]
    public void A_close_while_time_stands_still_vanishes_at_once_and_the_next_message_is_seen_again()
    {
        // Sound is stored as On before the scene is built, because the close is also expected to
        // leave a BackClick object behind.
        using var scene = new PlayScene(() => PlayerPrefs.SetString("Sound", "On"));
        var popup = PopUpManager.instance!;
        popup.SetMessage(Buttons.ok, Kind.GetCoins_Succ);
        scene.Host.RunFor(0.5f);
        Time.TimeScale = 0f;
        popup.OnClosePopUP();
        // No frame runs between the close and this check. With a time scale of 0 a timed shrink
        // would not advance, so the scale has to reach zero within the call itself.
        Assert.Equal(Vector3.Zero, popup.transform.localScale);
        Assert.NotNull(GameObject.Find("BackClick"));
        Time.TimeScale = 1f;

        // The close left the scale at zero, so the next message has to bring it back to one;
        // otherwise the popup would be in place but invisible.
        popup.SetMessage(Buttons.ok, Kind.carisUnlock_Succ);
        scene.Host.RunFor(0.5f);
        Assert.Equal(Vector3.One, popup.transform.localScale);
        Assert.True(PlayScene.IsShown(popup.gameObject));
    }

    /// <summary>
    /// Both kinds ask for a rating, so yes must lead to the same page. The whole list of opened
    /// addresses is compared, which means one press may open just one.
    /// </summary>
    [Theory]
    [InlineData(Kind.levelisUnlock_Succ)]
    [InlineData(Kind.carisUnlock_Succ)]
    public void The_rate_kinds_yes_asks_for_the_rating_flow(Kind kind)
    {
        using var scene = new PlayScene();
        PopUpManager.instance!.SetMessage(Buttons.yesNo, kind);
        scene.Host.RunFor(0.5f);
        scene.Tap("PopUpYes");

        // No review component in this scene: the game's review page opens instead.
        Assert.Equal([Skyramp.Game.Ads.JAds.reviewPageUrl], scene.Host.Engine.App.OpenedUrls);
    }
}
