using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Rewards;

namespace Skyramp.Game.Scenes;

/// <summary>The play scene's clock label and its timer objects.</summary>
public static class PlayTimersBuilder
{
    public const string DailyRewardKey = "DailyReward";

    /// <summary>
    /// Puts the clock label in the top-right corner of <paramref name="hud"/> as <paramref name="manager"/>'s
    /// <c>realtime</c>, and adds the daily reward's timer object: one day per reward, refreshed every second.
    /// The daily reward's components go on the returned object.
    /// </summary>
    public static GameObject Build(GameManager manager, Transform hud)
    {
        var clock = FrontWidgets.Node(hud, "RealTime", new Vector2(1f, 1f), new Vector2(-130f, -40f), new Vector2(220f, 56f)).AddComponent<RichTextLabel>();
        clock.FontSize = 34f;
        clock.Bold = true;
        clock.Alignment = TextAnchor.MiddleRight;
        clock.RaycastTarget = false;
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
