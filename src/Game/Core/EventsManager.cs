using BoltCity.Engine.Core;

namespace BoltCity.Game.Core;

public delegate void EnemyDeath();

/// <summary>
/// Hub for enemy deaths. The first one to start becomes <see cref="instance"/>; once that one is
/// removed with its scene, the next one to start takes its place.
/// </summary>
public sealed class EventsManager : Component
{
    public static EventsManager? instance;

    static EventsManager() => SharedState.ClearOnReset(() => instance = null);

    public static event EnemyDeath? enemyDeath;

    public void IsEnemyDeath() => enemyDeath?.Invoke();

    protected override void OnFirstFrame()
    {
        if (instance == null || instance.IsRemoved)
        {
            instance = this;
        }
    }
}
