using BoltCity.Engine.Core;
using BoltCity.Engine.Pooling;

namespace BoltCity.Game.People;

/// <summary>
/// The mark a spawner leaves on the characters it brings in: a restored character that carries one goes back
/// to the spawner's pool rather than being removed.
/// </summary>
public sealed class StreetCharacterSpawn : Component
{
    public SpawnedAs SpawnedAs;

    /// <summary>The pool the character was taken from; none when its spawner builds and drops characters itself.</summary>
    public ObjectPool? Pool;

    public bool IsFromSpawner => SpawnedAs != SpawnedAs.None;

    /// <summary>Hands the character back: to its pool when it has one, else simply switched off for its spawner to reuse.</summary>
    public void Despawn()
    {
        if (Pool != null)
        {
            Pool.GiveBack(Object);
        }
        else
        {
            Object.SetActive(false);
        }
    }
}
