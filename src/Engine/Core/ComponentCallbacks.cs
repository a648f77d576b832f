/*
 * Reflects over a component type to find which per-frame callbacks it overrides; Component.Attach
 * keeps the result and GameRuntime builds its per-callback snapshots from it, so the loop skips a
 * callback that is not flagged here.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace BoltCity.Engine.Core;

/// <summary>Which per-frame callbacks a component type overrides, so the loop only visits those.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    /// <summary>
    /// Distinct bits, so a type overriding OnFrame and OnAfterFrame gets 1 | 4 = 5.
    /// </summary>
    Frame = 1,
    PhysicsStep = 2,
    AfterFrame = 4,
}

internal static class ComponentCallbackTable
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public static ComponentCallbacks Of(Type type) => Cache.GetOrAdd(type, Inspect);

    private static ComponentCallbacks Inspect(Type type)
    {
        var result = ComponentCallbacks.None;
        if (Overrides(type, "OnFrame"))
        {
            result |= ComponentCallbacks.Frame;
        }

        if (Overrides(type, "OnPhysicsStep"))
        {
            result |= ComponentCallbacks.PhysicsStep;
        }

        if (Overrides(type, "OnAfterFrame"))
        {
            result |= ComponentCallbacks.AfterFrame;
        }

        return result;
    }

    /// <summary>
    /// An override inherited from an intermediate base class counts too, since its declaring type
    /// is not Component; NonPublic is needed because the callbacks are protected internal.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType != typeof(Component);
}
