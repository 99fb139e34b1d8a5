/*
 * Checks that a reward claim takes effect as a whole or not at all, even if the game ends halfway.
 * A first host begins a claim on an in-memory store and writes to it; a second host on the same
 * store plays the next launch and calls ClaimJournal.Recover. Disposing what Begin returns is what
 * marks a claim as finished.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Rewards;

namespace Skyramp.Game.Tests.Rewards;

[Collection("engine")]
public class ClaimJournalTests
{
    /// <summary>
    /// Together with strings this names the four keys that claimWrites changes; a key left out
    /// would not be covered by the journal.
    /// </summary>
    private static readonly (string, int)[] ints = [("Coins", 0), ("GameDay", 1)];
    private static readonly string[] strings = ["DailyReward", "IsCarUnlock3"];

    // The writes of one claim, in its order; an exit can come after any of them.
    private static readonly Action[] claimWrites =
    [
        () => PlayerPrefs.SetInt("GameDay", 2),
        () => PlayerPrefs.SetString("DailyReward", "tomorrow"),
        () => PlayerPrefs.SetString("IsCarUnlock3", "true"),
        () => PlayerPrefs.SetInt("Coins", 350),
    ];

    /// <summary>
    /// With 0 nothing is written, with 2 the day and the daily reward, and with 4 everything
    /// including the coins. Even then the claim is undone, because it was never finished.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_claim_cut_short_after_any_write_is_undone_at_the_next_launch(int writesDone)
    {
        var store = PreferenceStore.InMemory();
        using (new HeadlessHost(new HostOptions { Preferences = store }))
        {
            PlayerPrefs.SetInt("Coins", 100);
            PlayerPrefs.SetString("DailyReward", "now");
            _ = ClaimJournal.Begin(ints, strings); // never finished: the game ends here
            foreach (var write in claimWrites.Take(writesDone)) write();
        }
        using var next = new HeadlessHost(new HostOptions { Preferences = store });
        Assert.True(ClaimJournal.Recover());

        // GameDay and IsCarUnlock3 had no value before the claim, so they must read as their
        // defaults again.
        Assert.Equal((100, 1, "now", ""), (PlayerPrefs.GetInt("Coins"), PlayerPrefs.GetInt("GameDay", 1), PlayerPrefs.GetString("DailyReward"), PlayerPrefs.GetString("IsCarUnlock3")));
        // The first recovery uses up the journal, so a second one finds nothing to undo.
        Assert.False(ClaimJournal.Recover());
        Assert.Equal(0, next.Engine.Log.ErrorCount);
    }

    [Fact]
    public void A_finished_claim_stays_as_it_was_paid()
    {
        var store = PreferenceStore.InMemory();
        using (new HeadlessHost(new HostOptions { Preferences = store }))
        {
            PlayerPrefs.SetInt("Coins", 100);
            using (ClaimJournal.Begin(ints, strings))
                foreach (var write in claimWrites) write();
        }
        using var next = new HeadlessHost(new HostOptions { Preferences = store });
        Assert.False(ClaimJournal.Recover());
        Assert.Equal((350, 2), (PlayerPrefs.GetInt("Coins"), PlayerPrefs.GetInt("GameDay")));
    }
}
