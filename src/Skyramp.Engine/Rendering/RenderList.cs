namespace Skyramp.Engine;

/// <summary>
/// Components that are switched on, in the order they were switched on; removal swaps the last one in,
/// so enabling and disabling cost the same at any size and nothing is allocated in a steady frame.
/// </summary>
public sealed class RenderList<T> where T : Behaviour, IListedComponent
{
    private readonly List<T> items = new(64);

    public int Count => items.Count;
    public T this[int index] => items[index];

    internal void Add(T item)
    {
        if (item.ListIndex >= 0) return;
        item.ListIndex = items.Count;
        items.Add(item);
    }

    internal void Remove(T item)
    {
        int index = item.ListIndex;
        if (index < 0 || index >= items.Count || !ReferenceEquals(items[index], item)) return;
        int last = items.Count - 1;
        items[index] = items[last];
        items[index].ListIndex = index;
        items.RemoveAt(last);
        item.ListIndex = -1;
    }
}

/// <summary>A component that keeps its own place in a <see cref="RenderList{T}"/>.</summary>
public interface IListedComponent
{
    int ListIndex { get; set; }
}
