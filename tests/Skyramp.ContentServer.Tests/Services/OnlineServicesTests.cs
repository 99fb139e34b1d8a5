/*
 * Plays the game headlessly through OnlinePlay against a real OnlineServer on SQLite or a
 * HostileServer, and compares what the server holds with what the game's pages and saved state
 * show. Answers come over real sockets while frames are stepped by hand, so a test waits with
 * StepUntil before it checks a result of the network. The game side is reached through static
 * members such as OnlineAccount and EventQueue, so the class joins the "engine" collection, whose
 * test classes xUnit does not run in parallel with each other.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Skyramp.ContentServer.Tests.Online;
using Skyramp.Engine;
using Skyramp.Game.Scenes.UI.Ads;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Online;
using Skyramp.Game.State;
using Skyramp.Testing;

namespace Skyramp.ContentServer.Tests.Services;

/// <summary>The game's leaderboard, achievements, statistics and messages against the real content server.</summary>
[Collection("engine")]
public sealed class OnlineServicesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test finds preferences left by another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("skyramp-online-").FullName;

    [Fact]
    public async Task A_run_registers_the_player_ranks_its_score_and_reports_the_achievement_it_reached()
    {
        await using var server = await OnlineServer.StartAsync(StoreEngine.Sqlite);
        // The rival's million points are there first, so the player has to come second and the
        // order of the board is known.
        string rival = await server.RegisterAsync("Rival");
        (await server.SubmitAsync(rival, 1_000_000)).AssertStatus(HttpStatusCode.OK);
        // The name is set before the services object is built, so it is in place when the player
        // registers; the padding must be gone by the time the board shows it.
        using var play = new OnlinePlay(server.Address.ToString(), arrange: () => Assert.True(OnlineAccount.TryRename("  Zoë Flyer ")));
        play.StepUntil(() => OnlineAccount.IsRegistered && play.Services.IsConnected(), "the player was never registered");
        Assert.True(JAllCalls.IsConnectedWithGoogle());

        play.LoadPlayScene();
        play.RunTo(200f);
        // A pending score below 0 means that none is waiting; pending achievements are a bit mask,
        // so 0 means none.
        play.StepUntil(() => OnlineAccount.PendingScore < 0 && OnlineAccount.PendingAchievements == 0, "the score and achievement were never sent");

        // The run's physics decides the score, so the expected texts are built from the game's own
        // total instead of a fixed number.
        int total = GameData.GetTotalScore();
        Assert.True(total > 0);
        var board = await server.SendAsync(HttpMethod.Get, "/api/leaderboard");
        board.AssertStatus(HttpStatusCode.OK, "the leaderboard");
        Assert.Equal(["Rival 1000000", $"Zoë Flyer {total}"],
            board.Body.EnumerateArray().Select(entry => $"{entry.GetProperty("name").GetString()} {entry.GetProperty("score").GetInt64()}"));
        var reached = await server.SendAsync(HttpMethod.Get, "/api/achievements", PlayerPrefs.GetString(OnlineAccount.TokenKey));
        reached.AssertStatus(HttpStatusCode.OK, "the player's achievements");
        Assert.Equal([0], reached.Body.EnumerateArray().Select(index => index.GetInt32()));

        JAllCalls.ShowLeaderboard();
        var page = LeaderboardPage.instance!;
        play.StepUntil(() => page.rankText!.Content == "YOUR RANK: 2", "the page never showed the player's rank");
        Assert.True(page.IsOpen);
        Assert.Equal("", page.status!.Content);
        // The third row is empty: Line still puts two spaces between its blank labels, and Trim
        // reduces that to "".
        Assert.Equal(["1. Rival 1,000,000", $"2. Zoë Flyer {total:N0}", ""], page.topRows.Take(3).Select(Line).Select(line => line.Trim()));
        // The mark belongs to the player's own row, here the second.
        Assert.Equal([false, true], page.topRows.Take(2).Select(row => row.Mark.Enabled));
        Assert.Equal([$"1. Rival 1,000,000", $"2. Zoë Flyer {total:N0}"], page.aroundRows.Take(2).Select(Line));

        page.Close();
        JAllCalls.ShowAchivements();
        var list = AchievementsPage.instance!;
        play.StepUntil(() => list.states[0].Content == "UNLOCKED", "the achievement never showed as the server's");
        Assert.Equal(["UNLOCKED", "LOCKED", "LOCKED", "LOCKED", "LOCKED"], list.states.Select(state => state.Content));
    }

    [Fact]
    public async Task Offline_the_game_plays_on_and_what_it_queued_reaches_the_server_after_a_restart_counted_once()
    {
        ErrorWatch.Expect("Connection refused");
        // The address is chosen before any server exists, because the server started later must
        // answer at the very address the game was using offline.
        string url = $"http://127.0.0.1:{ClosedPort()}/";
        string prefs = Path.Combine(folder, "prefs.db");
        // The play is disposed before its store, and both before the second half opens the same
        // file, so only what was saved in prefs.db carries over the restart.
        using (var store = PreferenceStore.Open(prefs))
        using (var play = new OnlinePlay(url, store))
        {
            play.LoadPlayScene();
            play.RunTo(150f);
            JAllCalls.ShowLeaderboard();
            play.StepUntil(() => LeaderboardPage.instance!.status!.Content == LeaderboardPage.Offline, "the page never said it is offline");
            Assert.False(JAllCalls.IsConnectedWithGoogle());
            Assert.False(OnlineAccount.IsRegistered);
            // The run leaves two events in the queue; the score and the achievement wait apart
            // from them, which is why the later wait checks all three.
            Assert.Equal(2, EventQueue.Count);
            Assert.True(OnlineAccount.IsReached(0));
        }

        await using var server = await OnlineServer.StartAsync(StoreEngine.Sqlite, "--urls", url);
        string firstBatch;
        using (var store = PreferenceStore.Open(prefs))
        using (var play = new OnlinePlay(url, store))
        {
            // The batch has to be copied before the wait below, which ends only when the queue is
            // empty and has no batch left to give.
            firstBatch = EventQueue.NextBatch()!.Value.Json;
            play.StepUntil(() => EventQueue.Count == 0 && OnlineAccount.PendingAchievements == 0 && OnlineAccount.PendingScore < 0, "the queue never reached the server");
            // The same batch again, as after an answer lost on the way back: the server counts nothing twice.
            var again = await server.SendAsync(HttpMethod.Post, "/api/events", PlayerPrefs.GetString(OnlineAccount.TokenKey), firstBatch);
            Assert.Equal(0, again.Body.GetProperty("stored").GetInt32());
        }

        // Read from the store itself: despite the repeated batch there must be one run on level 1,
        // one entry among its distances and one player at the top.
        var figures = await server.Store.DashboardAsync(0, CancellationToken.None);
        Assert.Equal([(1L, 1L)], figures.Funnel.Select(level => (level.Level, level.Runs)));
        Assert.Equal(1, figures.Distances.Where(bin => bin.Level == 1).Sum(bin => bin.Runs));
        Assert.Single(figures.Top);
    }

    [Fact]
    public async Task The_makers_newest_message_shows_in_the_news_panel_with_its_sender()
    {
        await using var server = await OnlineServer.StartAsync(StoreEngine.Sqlite);
        // Two messages are posted, so the test fails if the game shows the first one instead of
        // the later one.
        await server.Store.PostMessageAsync("Old news", "Superseded", "Team", 1, CancellationToken.None);
        await server.Store.PostMessageAsync("Winter cup", "Fly the longest on level 3\nthis week!", "The Skyramp team", 2, CancellationToken.None);
        using var play = new OnlinePlay(server.Address.ToString());
        play.StepUntil(() => JFirebaseManager.HasMessage, "no message arrived");

        JAllCalls.ShowNewsAd();
        play.Host.Step();

        var panel = JAdsHandlerPanel();
        var news = panel.GetComponent<NewsMessage>()!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(["Winter cup", "Fly the longest on level 3\nthis week!", "Message Text The Skyramp team"],
            new[] { news.title!, news.body!, news.sender! }.Select(label => label.Content));
        // The services object must point at the very label the panel shows, not at another with
        // equal text; opening the panel has also cleared the unread state.
        Assert.Same(news.sender, JFirebaseManager.instance!.messgeText);
        Assert.False(JFirebaseManager.HasUnreadMessage);
    }

    /// <summary>
    /// The first three name cases in HostileServer's switch; "wrong shape" has none and takes its
    /// default branch.
    /// </summary>
    public static TheoryData<string> HostileAnswers => ["garbage", "huge", "error", "wrong shape"];

    [Theory]
    [MemberData(nameof(HostileAnswers))]
    public async Task A_hostile_server_costs_nothing_but_the_call(string answer)
    {
        ErrorWatch.Expect("404 Not Found"); // the configuration request: this server knows no configuration
        await using var hostile = await HostileServer.StartAsync(answer);
        using var play = new OnlinePlay(hostile.Address);
        // Gives the game something to send: achievement 2 is kept as bit 2 of the pending mask,
        // value 4, and must still be there after the bad answers.
        play.Services.UnlockAchivements(2);
        int frames = Time.FrameCount;

        // A second call shows that the first bad answer neither stopped the game nor ended its
        // attempts.
        play.StepUntil(() => hostile.Calls >= 2, "the game never asked again");

        Assert.True(Time.FrameCount > frames);
        Assert.False(OnlineAccount.IsRegistered);
        Assert.False(play.Services.IsConnected());
        Assert.Equal(1 << 2, OnlineAccount.PendingAchievements);
        // A bearer header would mean the game had taken a token out of one of the bad answers.
        Assert.DoesNotContain(hostile.Received, text => text.Contains("Bearer", StringComparison.Ordinal));
    }

    /// <summary>
    /// No expected names are listed, as the point is that game and server agree. The cases sit
    /// where two implementations could part: 16 and 17 characters, blanks, a tab, a zero-width
    /// space, emoji that take two UTF-16 units each, and half a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("Zoë")]
    [InlineData("  padded  ")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("sixteen chars ok")]
    [InlineData("seventeen chars!!")]
    [InlineData("tab\there")]
    [InlineData("zero\u200bwidth")]
    [InlineData("🚗🚗🚗🚗🚗🚗🚗🚗🚗🚗🚗🚗🚗🚗🚗🚗")]
    [InlineData("\ud83d")]
    public void The_game_checks_a_name_by_the_servers_rule(string name) =>
        Assert.Equal(Skyramp.ContentServer.Online.PrintableText.Normalize(name, Skyramp.ContentServer.Online.OnlineApi.NameMaxCharacters), PlayerNameRule.Normalize(name));

    private static string Line(BoardRow row) => $"{row.Rank.Content} {row.Name.Content} {row.Score.Content}";

    private static GameObject JAdsHandlerPanel() => Skyramp.Game.Ads.JAdsHandler.instance!.newsAdsUnAvailable!;

    /// <summary>
    /// Port 0 makes the system pick a free port; it is read before the listener is disposed on
    /// return, after which nothing listens there and connections are refused.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
