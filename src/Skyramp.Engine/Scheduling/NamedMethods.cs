using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Skyramp.Engine;

/// <summary>
/// Resolves "call the method named X" to a compiled delegate, once per (type, name); later calls run the
/// delegate without reflection.
/// </summary>
public static class NamedMethods
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> cache = new();
    private static int resolutions;

    /// <summary>How many (type, name) pairs were resolved by reflection so far in this process.</summary>
    public static int Resolutions => resolutions;

    /// <summary>The public or private parameterless method <paramref name="name"/> of <paramref name="type"/> or a base type, or null.</summary>
    public static Action<Behaviour>? Find(Type type, string name) =>
        cache.TryGetValue((type, name), out var found) ? found : cache.GetOrAdd((type, name), static key => Resolve(key.Item1, key.Item2));

    private static Action<Behaviour>? Resolve(Type type, string name)
    {
        Interlocked.Increment(ref resolutions);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, Declared, Type.EmptyTypes);
            if (method is null || method.ContainsGenericParameters) continue;
            string binder = method.ReturnType == typeof(void) ? nameof(BindAction)
                : method.ReturnType == typeof(IEnumerator) ? nameof(BindRoutine)
                : nameof(BindFunction);
            var generic = typeof(NamedMethods).GetMethod(binder, BindingFlags.NonPublic | BindingFlags.Static)!;
            var closed = binder == nameof(BindFunction)
                ? generic.MakeGenericMethod(method.DeclaringType!, method.ReturnType)
                : generic.MakeGenericMethod(method.DeclaringType!);
            return (Action<Behaviour>)closed.Invoke(null, [method])!;
        }
        return null;
    }

    private static Action<Behaviour> BindAction<TOwner>(MethodInfo method) where TOwner : class
    {
        var call = method.CreateDelegate<Action<TOwner>>();
        return b => call((TOwner)(object)b);
    }

    // A method returning a sequence is started as a coroutine, as a by-name start does.
    private static Action<Behaviour> BindRoutine<TOwner>(MethodInfo method) where TOwner : class
    {
        var call = method.CreateDelegate<Func<TOwner, IEnumerator>>();
        return b => b.StartCoroutine(call((TOwner)(object)b));
    }

    private static Action<Behaviour> BindFunction<TOwner, TResult>(MethodInfo method) where TOwner : class
    {
        var call = method.CreateDelegate<Func<TOwner, TResult>>();
        return b => call((TOwner)(object)b);
    }
}
