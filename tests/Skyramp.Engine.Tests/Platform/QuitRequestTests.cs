/*
 * Compares the two ways to quit: a window's request goes through the Application.WantsToQuit hook,
 * while the game's own Application.Quit bypasses it.
 */
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Tests.Platform;

[Collection("engine")]
public class QuitRequestTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Closing_the_window_quits_unless_the_game_answers_no(bool? answer, bool quits)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        int asked = 0;
        // With a null answer the hook stays unset, and the request must succeed with nobody asked;
        // otherwise the counter proves a single call.
        if (answer is { } yes) Application.WantsToQuit = () => { asked++; return yes; };

        host.Engine.App.RequestQuit();

        Assert.Equal(quits, host.Engine.App.QuitRequested);
        Assert.Equal(answer is null ? 0 : 1, asked);
    }

    [Fact]
    public void The_games_own_quit_is_not_asked()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        Application.WantsToQuit = () => false;

        Application.Quit();

        Assert.True(host.Engine.App.QuitRequested);
    }
}
