namespace Skyramp.Engine;

/// <summary>Builds scenes by name and swaps them: objects not kept across loads are destroyed first.</summary>
internal sealed class SceneDirector(GameEngine engine)
{
    private readonly List<(string Name, Action Build)> scenes = [];
    private string? requested;

    public string ActiveName { get; private set; } = "";
    public string? FirstSceneName => scenes.Count > 0 ? scenes[0].Name : null;
    public bool HasPendingLoad => requested is not null;

    public void Register(string name, Action build)
    {
        scenes.RemoveAll(s => s.Name == name);
        scenes.Add((name, build));
    }

    public void RequestLoad(string name)
    {
        if (!scenes.Exists(s => s.Name == name))
        {
            engine.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        requested = name;
    }

    public void LoadRequested()
    {
        if (requested is not { } name) return;
        requested = null;
        LoadNow(name);
    }

    public void LoadNow(string name)
    {
        var (_, build) = scenes.Find(s => s.Name == name);
        if (build is null)
        {
            engine.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        foreach (var root in engine.Registry.Roots())
            if (!root.keptAcrossLoads) engine.Lifecycle.DestroyNow(root);
        engine.Lifecycle.CompactLists();
        CollectTheOldScene();
        ActiveName = name;
        engine.Lifecycle.BeginDeferral();
        try { build(); }
        catch (Exception e) { engine.Log.Error($"Building scene '{name}' failed: {e}"); }
        finally { engine.Lifecycle.EndDeferral(); }
        // What awaking objects destroyed goes now, before anything of the new scene starts.
        engine.Lifecycle.FlushDestroyed();
    }

    // The old scene is garbage now and the new one not built yet, so a collection of the youngest generation finds
    // little alive and takes a few milliseconds. Left to itself, the collector ran in the middle of a later build and
    // copied the half-built scene along: one load in two or three then took 20-50 ms instead of 5.
    private static void CollectTheOldScene() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);
}
