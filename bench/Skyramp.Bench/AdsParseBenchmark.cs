using System.Diagnostics;
using Skyramp.Game.Ads;

namespace Skyramp.Bench;

/// <summary>
/// Parsing the shipped default configuration text, and the same text with a longer more-games list to show
/// that allocation grows with the text, not faster. Budget: under 20 µs per parse of the default text and
/// allocation per character of text within twice that of the default text at every length.
/// </summary>
public sealed class AdsParseBenchmark : IBenchmark
{
    private const double MicrosecondBudget = 20;
    private static readonly TimeSpan warmup = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan measured = TimeSpan.FromSeconds(1);

    public string Name => "adsparse";
    public string Summary => "ad configuration parse: µs and bytes allocated per parse vs text length";

    public int Run(string[] args)
    {
        string text = DefaultServerData.Load();
        if (text.Length == 0)
        {
            Console.Error.WriteLine($"The default configuration text is missing: {DefaultServerData.PathBesideGame}");
            return 1;
        }

        Console.WriteLine($"{"games",6} {"chars",8} {"µs/parse",10} {"bytes/parse",12} {"bytes/char",11}");
        double? defaultBytesPerChar = null, defaultMicroseconds = null;
        bool withinBudget = true;
        foreach (int repeat in new[] { 1, 4, 16, 64 })
        {
            string sized = WithMoreGames(text, repeat);
            var (microseconds, bytes) = Measure(sized);
            var probe = new AdsConfiguration();
            probe.Parse(sized, "bench");
            int games = probe.moreGameList.Count;
            double bytesPerChar = bytes / sized.Length;
            defaultBytesPerChar ??= bytesPerChar;
            defaultMicroseconds ??= microseconds;
            withinBudget &= bytesPerChar <= 2 * defaultBytesPerChar.Value;
            Console.WriteLine($"{games,6} {sized.Length,8} {microseconds,10:0.00} {bytes,12:0} {bytesPerChar,11:0.00}");
        }
        withinBudget &= defaultMicroseconds <= MicrosecondBudget;
        Console.WriteLine(withinBudget
            ? $"within budget: default text under {MicrosecondBudget} µs, allocation proportional to length"
            : "OVER BUDGET");
        return withinBudget ? 0 : 1;
    }

    /// <summary>The text with its more-games list (item 9) repeated <paramref name="repeat"/> times.</summary>
    private static string WithMoreGames(string text, int repeat)
    {
        var items = text.Split('#');
        int colon = items[9].IndexOf(':');
        string label = items[9][..(colon + 1)], list = items[9][(colon + 1)..];
        items[9] = label + string.Join("!", Enumerable.Repeat(list, repeat));
        return string.Join("#", items);
    }

    private static (double microseconds, double bytes) Measure(string text)
    {
        // A fresh configuration per parse, as each launch has; the lists of items 17 and 18 would grow otherwise.
        var until = Stopwatch.GetTimestamp() + (long)(warmup.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < until) new AdsConfiguration().Parse(text, "bench");

        long baseline = AllocatedByConstruction();
        int parses = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        var elapsed = TimeSpan.Zero;
        while (elapsed < measured)
        {
            for (int i = 0; i < 100; i++) new AdsConfiguration().Parse(text, "bench");
            parses += 100;
            elapsed = Stopwatch.GetElapsedTime(start);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return (elapsed.TotalMicroseconds / parses, (double)allocated / parses - baseline);
    }

    /// <summary>Bytes of an empty configuration, taken off so the figure is the parse's own.</summary>
    private static long AllocatedByConstruction()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) _ = new AdsConfiguration();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 1000;
    }
}
