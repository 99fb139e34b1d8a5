namespace Skyramp.Engine;

/// <summary>Maps objects and components of an original hierarchy to their copies during instantiation.</summary>
public sealed class ReferenceMap
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => copies[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it belongs to the copied hierarchy, else the original.</summary>
    public T Map<T>(T original) where T : class? =>
        original is not null && copies.TryGetValue(original, out var copy) ? (T)copy : original;
}
