using Skyramp.Engine;

namespace Skyramp.Bench;

/// <summary>A preference file store in a fresh temporary folder, closed and removed on dispose.</summary>
internal sealed class TempStoreFolder : IDisposable
{
    private readonly string path = Directory.CreateTempSubdirectory("skyramp-bench-").FullName;

    public TempStoreFolder() => Store = PreferenceStore.Open(Path.Combine(path, "prefs.db"), message => Console.Error.WriteLine(message));

    public PreferenceStore Store { get; }

    public void Dispose()
    {
        Store.Dispose();
        Directory.Delete(path, recursive: true);
    }
}
