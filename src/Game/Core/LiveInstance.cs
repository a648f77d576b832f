using BoltCity.Engine.Core;

namespace BoltCity.Game.Core;

/// <summary>A single instance kept in a static slot reads as none once its scene has gone.</summary>
internal static class LiveInstance
{
    public static T? Of<T>(T? instance)
        where T : class => instance is Component c && !c.Exists() ? null : instance;
}
