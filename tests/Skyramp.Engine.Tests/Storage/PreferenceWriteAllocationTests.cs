/*
 * Measures that repeated writes to a file store allocate no managed memory on the calling thread,
 * then reopens the file to show that the last round was stored.
 */
namespace Skyramp.Engine.Tests.Storage;

public class PreferenceWriteAllocationTests
{
    private const int Rounds = 200;
    private static readonly string[] texts = ["On", "Off", "Straße 🚗", new string('x', 300)];

    [Fact]
    public void Steady_writes_to_a_file_store_allocate_nothing_and_are_all_read_back()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        long allocated;
        using (var store = PreferenceStore.Open(path))
        {
            // Ten rounds pass through the four texts more than twice, so the longest and the
            // non-ASCII one are warm before measuring.
            for (int i = 0; i < 10; i++) WriteRound(store, i); // first writes of each key and warm code
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Rounds; i++) WriteRound(store, i);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        using var reopened = PreferenceStore.Open(path);
        // The last round is 199, so the file must hold 199, 597, 199.5 and texts[3], the string of
        // 300 characters.
        const int last = Rounds - 1;
        Assert.Equal((last, last * 3, last + 0.5f, texts[last % texts.Length]),
            (reopened.GetInt("Coins"), reopened.GetInt("TotalCoins"), reopened.GetFloat("Volume"), reopened.GetString("Sound")));
    }

    private static void WriteRound(PreferenceStore store, int i)
    {
        store.SetInt("Coins", i);
        store.SetInt("TotalCoins", i * 3);
        store.SetFloat("Volume", i + 0.5f);
        store.SetString("Sound", texts[i % texts.Length]);
    }
}
