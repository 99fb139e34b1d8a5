using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Autoplay;

/// <summary>
/// Keeps a career's figures as it is played: every paid run, and every change of the coin balance booked to
/// the level being played (a rise earned, a fall spent), watched once a frame.
/// </summary>
public sealed class CareerLog : IDisposable
{
    private readonly GameEngine engine;
    private readonly int levelCount;
    private readonly List<RunResult> runs = [];
    private readonly List<int> balanceAfterRun = [];
    private readonly SortedDictionary<int, (int Earned, int Spent)> coins = [];
    private int? lastBalance;

    public CareerLog(GameEngine engine, int levelCount)
    {
        this.engine = engine;
        this.levelCount = levelCount;
        engine.InputWritten += OnFrame;
    }

    public int Runs => runs.Count;

    /// <summary>The last level was finished: the career is played out.</summary>
    public bool Finished => runs.Exists(r => r.Level == levelCount && r.Unlocked);

    public void Add(RunResult run)
    {
        Book(GameData.GetCoins());
        runs.Add(run);
        balanceAfterRun.Add(GameData.GetCoins());
    }

    public CareerSummary Summary()
    {
        var levels = new List<CareerLevel>();
        for (int level = 1; level <= levelCount; level++)
        {
            int played = runs.Count(r => r.Level == level);
            var (earned, spent) = coins.GetValueOrDefault(level);
            if (played > 0 || earned > 0 || spent > 0) levels.Add(new CareerLevel(level, played, earned, spent, runs.Exists(r => r.Level == level && r.Unlocked)));
        }
        return new CareerSummary(runs.Count, Finished, levels, [.. balanceAfterRun]);
    }

    public void Dispose() => engine.InputWritten -= OnFrame;

    private void OnFrame(InputState input) => Book(GameData.GetCoins());

    private void Book(int balance)
    {
        if (lastBalance is { } before && balance != before)
        {
            int level = GameData.GetLevel();
            var (earned, spent) = coins.GetValueOrDefault(level);
            coins[level] = balance > before ? (earned + balance - before, spent) : (earned, spent + before - balance);
        }
        lastBalance = balance;
    }
}
