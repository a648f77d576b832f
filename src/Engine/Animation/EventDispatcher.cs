/*
 * Looks up a public, parameterless instance method by the operation's name and invokes it on each
 * active, enabled component in list order. Lookups are cached per component type and name, and the
 * cache is shared by all callers.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Animation;

/// <summary>Calls an animation event's method by name on the components of an object; components without it are skipped.</summary>
internal static class EventDispatcher
{
    private static readonly ConcurrentDictionary<(Type Type, string Operation), MethodInfo?> Methods = new();

    public static void Send(SceneObject target, string operation)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            // A miss is stored as null, so a type without the method is not searched again on
            // later events.
            var method = Methods.GetOrAdd(
                (component.GetType(), operation),
                static key => key.Type.GetMethod(key.Operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes));
            if (method == null)
            {
                continue;
            }

            try
            {
                method.Invoke(component, null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException != null)
            {
                // Rethrows the method's own exception with its stack trace, not the reflection
                // wrapper; components further down the list are then not called.
                ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
            }
        }
    }
}
