namespace Skyramp.Engine.Tests.Storage;

/// <summary>
/// The test assembly doubles as a child program, so a test can kill a real process in the middle of its
/// writes. "write-preferences PATH" writes keys forever (up to a bound) and prints "ack N" after each round
/// whose writes have all returned.
/// </summary>
public static class ChildProcessEntry
{
    public const string WritePreferences = "write-preferences";
    public const int MaxRounds = 200_000;

    public static int Main(string[] args)
    {
        if (args is not [WritePreferences, var path]) return 2;
        using var store = PreferenceStore.Open(path, Console.Error.WriteLine);
        for (int i = 0; i < MaxRounds; i++)
        {
            WriteRound(store, i);
            Console.Out.WriteLine($"ack {i}");
            Console.Out.Flush();
        }
        return 0;
    }

    public static void WriteRound(PreferenceStore store, int i)
    {
        store.SetInt($"int{i}", i);
        store.SetFloat($"float{i}", i + 0.25f);
        store.SetString($"text{i}", $"round {i}");
        store.SetInt("last", i);
    }
}
