using BoltCity.Engine.Core;

namespace BoltCity.Game.Core;

/// <summary>Who knows the hero's current body: on foot, the car it turned into, the tank or the helicopter.</summary>
public interface IPlayerSource
{
    SceneObject? MainPlayer { get; }
}

/// <summary>The hero's source of the running play: its gameplay controller, which sets itself here when it wakes.</summary>
public static class PlayerSource
{
    private static IPlayerSource? current;

    static PlayerSource() => SharedState.ClearOnReset(() => current = null);

    /// <summary>The source, or none when there is no play or its scene has gone.</summary>
    public static IPlayerSource? Current
    {
        get => LiveInstance.Of(current);
        set => current = value;
    }

    /// <summary>The hero's body, or none when there is no play.</summary>
    public static SceneObject? MainPlayer => Current?.MainPlayer;
}
