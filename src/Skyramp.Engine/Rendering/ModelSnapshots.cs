namespace Skyramp.Engine;

/// <summary>
/// Pictures of models, drawn by the window host and kept for the engine's lifetime under a key, so a scene that
/// is built again asks for the same pictures and gets them at once instead of having them drawn again.
/// </summary>
public sealed class ModelSnapshots
{
    private readonly Dictionary<string, ModelSnapshot> byKey = new(StringComparer.Ordinal);
    private readonly List<ModelSnapshot> pending = [];

    /// <summary>Snapshots not drawn yet, oldest first.</summary>
    public IReadOnlyList<ModelSnapshot> Pending => pending;

    /// <summary>
    /// The snapshot under <paramref name="key"/>; the first request for a key sets its size and view. A snapshot
    /// still waiting takes the newer <paramref name="subject"/>, since the model it had may be gone with its scene.
    /// </summary>
    public ModelSnapshot Request(string key, GameObject subject, int width, int height, SnapshotView? view = null)
    {
        if (byKey.TryGetValue(key, out var known))
        {
            if (!known.IsRendered) known.Subject = subject;
            return known;
        }
        var snapshot = new ModelSnapshot(this, key, subject, width, height, view ?? SnapshotView.ThreeQuarter);
        byKey.Add(key, snapshot);
        pending.Add(snapshot);
        return snapshot;
    }

    internal void Completed(ModelSnapshot snapshot) => pending.Remove(snapshot);
}
