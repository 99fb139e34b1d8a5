using Skyramp.Desktop.Logging;

namespace Skyramp.Desktop.Tests;

public sealed class DamagedStoreAtLaunchTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("skyramp-damaged-store-").FullName;

    // The store is opened while the log starts, so its report can come before the log is there to take it.
    [Fact]
    public void The_report_of_a_damaged_preference_file_reaches_the_log_and_the_game_plays_on()
    {
        File.WriteAllText(Path.Combine(dataFolder, "prefs.db"), "this is not a database\n");

        int exit = Program.Main(["--headless", "--frames", "2", "--seed", "1", "--data-dir", dataFolder]);

        Assert.Equal(0, exit);
        string log = File.ReadAllText(Path.Combine(dataFolder, LogFile.FileName));
        Assert.Contains("is damaged", log, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(dataFolder, "prefs.db.damaged-*"));
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);
}
