/*
 * Finds by reflection which per-frame steps a component type overrides, and caches the answer per
 * type, since a loaded type's overrides do not change.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vornik.Engine.Objects;

/// <summary>Which per-frame steps a component type overrides, so the others cost nothing.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

internal static class CallbackMasks
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> s_cache = new();

    public static CallbackMask For(Type type) => s_cache.GetOrAdd(type, static t =>
    {
        var mask = CallbackMask.None;
        if (Overrides(t, "OnUpdate")) mask |= CallbackMask.Update;
        if (Overrides(t, "OnLateUpdate")) mask |= CallbackMask.LateUpdate;
        if (Overrides(t, "OnFixedUpdate")) mask |= CallbackMask.FixedUpdate;
        return mask;
    });

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition rules out a same-named method that merely hides the step; the
        // declaring type rules out the inherited empty one. An override in an intermediate base
        // class counts.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component)
            && method.DeclaringType != typeof(Component);
    }
}
