/*
 * Keeps objects in a list and stores each one's slot in its registryIndex, so Remove needs no
 * search. Remove fills the gap with the last object, so list order can differ from creation order;
 * creationOrder lets Roots restore it.
 */
namespace Skyramp.Engine;

/// <summary>Every live object of the engine, with constant-time removal.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> objects = new(256);
    private long nextCreationOrder;

    public int Count => objects.Count;
    public GameObject this[int index] => objects[index];

    public void Add(GameObject obj)
    {
        obj.registryIndex = objects.Count;
        obj.creationOrder = nextCreationOrder++;
        objects.Add(obj);
    }

    public void Remove(GameObject obj)
    {
        int index = obj.registryIndex;
        if (index < 0) return;
        int last = objects.Count - 1;
        // Removing B from A, B, C, D moves D to slot 1, leaving A, D, C. If obj is itself last, it
        // is written onto itself, so its index must be set to -1 afterwards.
        objects[index] = objects[last];
        objects[index].registryIndex = index;
        objects.RemoveAt(last);
        obj.registryIndex = -1;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var obj in objects)
            if (obj.ActiveInHierarchy && obj.Name == name) return obj;
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var obj in objects)
            if (obj.ActiveInHierarchy && obj.Tag == tag) return obj;
        return null;
    }

    /// <summary>
    /// Returns a new list, so a caller can destroy roots while looping over it, as
    /// GameEngine.Dispose does.
    /// </summary>
    public List<GameObject> Roots()
    {
        var roots = new List<GameObject>();
        foreach (var obj in objects)
            if (obj.Transform.parent is null) roots.Add(obj);
        // Removal reorders the registry; roots keep the order they were made in.
        roots.Sort(static (a, b) => a.creationOrder.CompareTo(b.creationOrder));
        return roots;
    }

    public int RootIndex(GameObject obj) => Roots().IndexOf(obj);
}
