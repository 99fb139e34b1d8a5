namespace Skyramp.Game.Tests.Play;

/// <summary>The autopilot plays on through whatever the game puts in front of it between runs.</summary>
[Collection("engine")]
public class AutopilotTests
{
    [Fact]
    public void Runs_follow_one_another_past_the_level_two_gift_and_its_message()
    {
        using var play = new PlayScene(autoplay: true);
        Assert.True(play.Until(() => play.Paid.Count >= 4, 600f), $"only {play.Paid.Count} runs were paid");
        Assert.Equal([1, 2, 2, 2], play.Paid.Select(run => run.Level));
    }
}
