using System.Reflection;
using System.Runtime.CompilerServices;
using BoltCity.Engine.Diagnostics;

namespace BoltCity.Engine.Hosting;

/// <summary>
/// Compiles the methods of chosen types on worker threads, so the main thread does not stop to compile them
/// the first time it runs them: at start-up, while the window opens, for the code of the first frames.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles every method of the types of <paramref name="assemblies"/> whose namespace starts with one of <paramref name="namespaces"/>, split over <paramref name="threads"/> workers.</summary>
    /// <remarks>Even listing the types takes a while, so that is done on a worker too.</remarks>
    public static Task Start(IReadOnlyList<Assembly> assemblies, IReadOnlyList<string> namespaces, int threads) => BackgroundWork.Run(
        () =>
        {
            var types = assemblies.SelectMany(a => a.GetTypes())
                .Where(t => !t.ContainsGenericParameters && namespaces.Any(n => t.Namespace?.StartsWith(n, StringComparison.Ordinal) == true))
                .ToArray();
            Parallel.For(0, threads, k =>
            {
                for (var i = k; i < types.Length; i += threads)
                {
                    Prepare(types[i]);
                }
            });
        },
        "Compiling ahead failed (the first frames will compile as they run)");

    private static void Prepare(Type type)
    {
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null)
            {
                continue;
            }

            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException)
            {
                // It is compiled when it first runs instead, as it would have been anyway.
                Log.Debug($"Not compiled ahead: {type.Name}.{method.Name}: {e.Message}");
            }
        }
    }
}
