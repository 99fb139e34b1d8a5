/*
 * Uses reflection to tell which per-frame methods a behaviour type overrides, and caches the
 * answer by type for all engines in the process.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Skyramp.Engine;

/// <summary>Which per-frame methods a behaviour type overrides, found once per type.</summary>
internal readonly record struct BehaviourTraits(bool HasUpdate, bool HasFixedUpdate, bool HasLateUpdate)
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> cache = new();

    public static BehaviourTraits Of(Type type) => cache.GetOrAdd(type, static t => new BehaviourTraits(
        Overrides(t, nameof(Behaviour.Update)),
        Overrides(t, nameof(Behaviour.FixedUpdate)),
        Overrides(t, nameof(Behaviour.LateUpdate))));

    /// <summary>
    /// The base definition must belong to Behaviour, which rules out a method that merely hides it,
    /// and the found method must be declared elsewhere. Animator overrides LateUpdate alone, giving
    /// false, false, true.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.GetBaseDefinition().DeclaringType == typeof(Behaviour)
        && type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
}
