namespace Skyramp.Engine;

/// <summary>
/// Process-lifetime statics of the game register a reset here (from their static constructor); every new
/// engine runs all resets, so each engine starts as a fresh process would.
/// </summary>
public static class ProcessStatics
{
    private static readonly List<Action> resets = [];

    public static void Register(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (resets) all = resets.ToArray();
        foreach (var reset in all) reset();
    }
}
