using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Platform;
using Skyramp.Game.Rewards;
using Skyramp.Game.Tests.Platform;

namespace Skyramp.Game.Tests.Rewards;

/// <summary>A timer object as a scene configures one, with a counter of the notifications it sends.</summary>
internal sealed class TimerFixture
{
    public const string Key = "DailyReward";

    public SubTimer Timer { get; private set; } = null!;
    public Text Label { get; private set; } = null!;
    public GainCounter Gains { get; private set; } = null!;

    /// <summary>Builds a one-second timer labelled "{0}" on the clock of <paramref name="system"/>.</summary>
    public static TimerFixture Build(HeadlessHost host, SettableClock system, Action<SubTimer>? configure = null)
    {
        GameClock.UseSystemClock(() => system.Now);
        _ = GameClock.Now; // the clock's launch begins with the scene, as the game's first question would
        var fixture = new TimerFixture();
        TestScene.Build(host, () =>
        {
            var obj = new GameObject("Timer");
            fixture.Label = new GameObject("Label").AddComponent<Text>();
            fixture.Gains = obj.AddComponent<GainCounter>();
            fixture.Timer = obj.AddComponent<SubTimer>();
            fixture.Timer.prefString = Key;
            fixture.Timer.dicKeyType = "left";
            fixture.Timer.keys = ["left"];
            fixture.Timer.text = "{0}";
            fixture.Timer.useTextSystem = true;
            fixture.Timer.emptyText = "Ready";
            fixture.Timer.updateDelay = 1f;
            fixture.Timer.timeTextUI = fixture.Label;
            configure?.Invoke(fixture.Timer);
        });
        return fixture;
    }

    public DateTime StoredEnd => StoredDateTime.TryParse(PlayerPrefs.GetString(Key), out var end) ? end : DateTime.MinValue;
}

/// <summary>Answers the timer's notification, as the daily reward does.</summary>
internal sealed class GainCounter : Behaviour
{
    public int Count { get; private set; }

    private void GainSomethingByTime() => Count++;
}
