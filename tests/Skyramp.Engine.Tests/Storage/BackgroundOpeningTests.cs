namespace Skyramp.Engine.Tests.Storage;

/// <summary>A store opened on a worker: its first use waits for the file, and nothing written through it is lost.</summary>
public class BackgroundOpeningTests
{
    [Fact]
    public async Task A_read_made_while_the_file_is_still_being_opened_waits_for_it()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        File.WriteAllText(path, "this is not a database\n");
        // The damage report comes from the worker in the middle of opening; holding it there holds the opening.
        using var reported = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var log = new List<string>();
        using var store = PreferenceStore.OpenInBackground(path, message =>
        {
            log.Add(message);
            reported.Set();
            release.Wait();
        });
        Assert.True(reported.Wait(TimeSpan.FromSeconds(30)), "the worker never reported the damaged file");

        var read = Task.Run(() => (store.IsPersistent, store.MovedAsideTo, Coins: store.GetInt("Coins", -1)));
        Assert.NotSame(read, await Task.WhenAny(read, Task.Delay(200)));
        release.Set();

        var (persistent, movedAsideTo, coins) = await read;
        Assert.True(persistent);
        Assert.NotNull(movedAsideTo);
        Assert.Equal(-1, coins);
        Assert.Contains("damaged", Assert.Single(log));
    }

    [Fact]
    public void Writes_through_a_store_opened_in_the_background_reach_the_file()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using (var first = PreferenceStore.Open(path)) first.SetInt("Coins", 40);

        // the first write is the store's first use, so it lands before the opening is surely over
        using (var background = PreferenceStore.OpenInBackground(path))
        {
            background.SetString("Car", "Rover");
            background.SetInt("Coins", background.GetInt("Coins") + 2);
        }
        // disposed before any use: the opening is waited for and its file closed, leaving it as it was
        PreferenceStore.OpenInBackground(path).Dispose();

        using var reopened = PreferenceStore.Open(path);
        Assert.Null(reopened.MovedAsideTo);
        Assert.Equal(("Rover", 42), (reopened.GetString("Car"), reopened.GetInt("Coins")));
    }

    [Fact]
    public void An_opening_that_throws_throws_at_the_first_use_and_again_at_dispose()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        File.WriteAllText(path, "this is not a database\n");
        var store = PreferenceStore.OpenInBackground(path, _ => throw new InvalidOperationException("the log is gone"));

        var first = Record.Exception(() => store.GetInt("Coins"));
        var atDispose = Record.Exception(store.Dispose);

        Assert.Equal("the log is gone", Assert.IsType<InvalidOperationException>(first).Message);
        Assert.Same(first, atDispose);
    }
}
