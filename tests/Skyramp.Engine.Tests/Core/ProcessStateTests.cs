/*
 * Checks state that outlives one engine in the same process: registered statics, the current
 * engine as seen from another thread, and the random sequence. The tests make engines one after
 * another, disposing each before the next, and look at what carries over.
 */
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Tests.Core;

[Collection("engine")]
public class ProcessStateTests
{
    private static class GameStatics
    {
        public static int rateCount;
        public static bool adsDisabled;

        /// <summary>
        /// Runs on the first use of either field, so the reset is registered while the first host
        /// is alive, just before the test changes the values.
        /// </summary>
        static GameStatics() => ProcessStatics.Register(static () => { rateCount = 0; adsDisabled = false; });
    }

    [Fact]
    public void Each_new_engine_resets_the_registered_statics_as_a_fresh_process_would()
    {
        using (new HeadlessHost(new HostOptions()))
        {
            GameStatics.rateCount = 5;
            GameStatics.adsDisabled = true;
        }
        // Creating the second host is what runs the registered reset; disposing the first is not
        // checked here.
        using var second = new HeadlessHost(new HostOptions());
        Assert.Equal(0, GameStatics.rateCount);
        Assert.False(GameStatics.adsDisabled);
    }

    [Fact]
    public void A_thread_that_made_an_engine_disposed_elsewhere_acts_on_the_engine_running_now()
    {
        // A test's awaits can resume on the thread an earlier test made its engine on and finished it from another.
        using var made = new ManualResetEventSlim();
        using var replaced = new ManualResetEventSlim();
        GameEngine? first = null, seenThere = null;
        // The two events fix the order: this thread makes the first engine and waits, the test
        // thread disposes it and makes the second, and only then does this thread read Current.
        var thread = new Thread(() =>
        {
            first = new GameEngine(new HostOptions());
            made.Set();
            replaced.Wait();
            seenThere = GameEngine.Current;
        });
        thread.Start();
        made.Wait();
        first!.Dispose();
        using var second = new GameEngine(new HostOptions());
        replaced.Set();
        thread.Join();
        Assert.Same(second, seenThere);
    }

    [Theory]
    [InlineData(7, 7, true)]
    [InlineData(7, 8, false)]
    public void The_random_source_repeats_exactly_for_one_seed(int firstSeed, int secondSeed, bool same)
    {
        var first = Draw(firstSeed);
        var second = Draw(secondSeed);
        Assert.Equal(same, first.SequenceEqual(second));
        Assert.All(first, v => Assert.InRange(v, 0f, 10f));
    }

    /// <summary>
    /// Uses a new host for each call, so two calls share nothing but the seed. Whole and fractional
    /// draws alternate, so the repeat covers both overloads in one sequence.
    /// </summary>
    private static List<float> Draw(int seed)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = seed });
        var values = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            values.Add(Random.Range(0, 10));
            values.Add(Random.Range(0f, 10f));
        }
        return values;
    }
}
