using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Skyramp.Engine;

/// <summary>
/// Copies an object hierarchy: every component is copied field by field, and fields that refer to objects or
/// components inside the hierarchy (directly, or in arrays and lists) are pointed at the copies. Arrays and lists
/// are copied, so a copy never shares them with its original.
/// </summary>
internal sealed class Instantiator(GameEngine engine)
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> referenceFields = new();

    /// <summary>
    /// Copies <paramref name="template"/> and its hierarchy. A template gives an active copy; any other object keeps
    /// its own active flag. Without a parent and a position the copy stands where the original stands in the world.
    /// </summary>
    public GameObject Copy(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation) =>
        CopyWithMap(template, parent, position, rotation).Map(template);

    public ReferenceMap CopyWithMap(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var map = new ReferenceMap();
        var pairs = new List<(Component original, Component copy)>();
        engine.Lifecycle.BeginDeferral();
        try
        {
            var root = CopyObject(template, map, pairs);
            if (template.IsTemplate) root.SetActive(true);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            else if (template.Transform.parent is not null) PlaceAtWorldPoseOf(root.Transform, template.Transform);
            if (position is { } p) root.Transform.position = p;
            if (rotation is { } r) root.Transform.rotation = r;
            foreach (var (_, copy) in pairs) RemapFields(copy, map);
            foreach (var (_, copy) in pairs) copy.OnCopied(map);
            return map;
        }
        finally
        {
            engine.Lifecycle.EndDeferral();
        }
    }

    private static void PlaceAtWorldPoseOf(Transform copy, Transform original)
    {
        copy.position = original.position;
        copy.rotation = original.rotation;
        copy.localScale = original.lossyScale;
    }

    private GameObject CopyObject(GameObject source, ReferenceMap map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name, engine, source.RectTransform is not null);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        if (source.RectTransform is { } rect) copy.RectTransform!.CopyRectFrom(rect);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);

        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var clone = component.ShallowCopy();
            if (clone is Behaviour b) b.ResetLifecycleForCopy();
            copy.AttachCopy(clone);
            map.Add(component, clone);
            pairs.Add((component, clone));
        }
        var children = source.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var childCopy = CopyObject(children[i].gameObject, map, pairs);
            childCopy.Transform.SetParent(copy.Transform, worldPositionStays: false);
        }
        return copy;
    }

    private static void RemapFields(Component copy, ReferenceMap map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            switch (value)
            {
                case null: break;
                case GameObject or Component: field.SetValue(copy, map.Map(value)); break;
                case Array array: field.SetValue(copy, RemapArray(array, map)); break;
                case IList list: field.SetValue(copy, RemapList(list, map)); break;
            }
        }
    }

    private static Array RemapArray(Array source, ReferenceMap map)
    {
        var copy = (Array)source.Clone();
        if (IsSceneType(source.GetType().GetElementType()!))
            for (int i = 0; i < copy.Length; i++) copy.SetValue(map.Map(copy.GetValue(i)), i);
        return copy;
    }

    private static IList RemapList(IList source, ReferenceMap map)
    {
        var copy = (IList)Activator.CreateInstance(source.GetType(), source.Count)!;
        foreach (var item in source) copy.Add(map.Map(item));
        return copy;
    }

    // Fields a copy must not share with its original: references into the scene, and arrays and lists, which
    // each copy owns as its own (with scene references in them remapped).
    private static FieldInfo[] FieldsOf(Type type) => referenceFields.GetOrAdd(type, static t =>
    {
        var found = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(Behaviour); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsCopiedPerInstance(f.FieldType)) found.Add(f);
        }
        return found.ToArray();
    });

    private static bool IsCopiedPerInstance(Type type) =>
        IsSceneType(type) || type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    private static bool IsSceneType(Type type) => typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type);
}
