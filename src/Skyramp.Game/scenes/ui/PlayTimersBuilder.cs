using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.Rewards;

namespace Skyramp.Game.Scenes.UI;

/// <summary>The play scene's clock label and its timer objects.</summary>
public static class PlayTimersBuilder
{
    public const string DailyRewardKey = "DailyReward";

    /// <summary>
    /// Puts the clock label on a small card under the coin panel of <paramref name="hud"/> as <paramref name="manager"/>'s
    /// <c>realtime</c>, and adds the daily reward's timer object: one day per reward, refreshed every second.
    /// The daily reward's components go on the returned object.
    /// </summary>
    public static GameObject Build(GameManager manager, Transform hud)
    {
        // Under the coin panel, clear of the upgrade panel; at any UI size clear of the camera button, the booster bar and the first help.
        var card = UiKit.Panel(hud, "RealTime", new Vector2(1f, 1f), new Vector2(-185f, -185f), new Vector2(230f, 60f), UiKit.Card, 30);
        card.RaycastTarget = false;
        var clock = UiKit.Label(card.transform, "Clock", "", 38f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230f, 60f));
        manager.realtime = clock;

        var timerObject = new GameObject("DailyRewardTimer");
        var timer = timerObject.AddComponent<SubTimer>();
        timer.prefString = DailyRewardKey;
        timer.dicKeyType = DailyRewardKey;
        timer.keys = [DailyRewardKey];
        timer.text = "{0}";
        timer.emptyText = "Ready!";
        timer.useTextSystem = true;
        timer.updateDelay = 1f;
        timer.hoursToGo = 24;
        timer.minuteToGo = 0;
        return timerObject;
    }
}
