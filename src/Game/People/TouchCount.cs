using BoltCity.Engine.Physics;

namespace BoltCity.Game.People;

/// <summary>
/// How many of a character's own colliders (its capsule, its hit volume) each touching volume is inside, so a fist or
/// a bullet that sinks into both counts once, when it first touches.
/// </summary>
internal sealed class TouchCount
{
    private readonly Dictionary<Collider, int> inside = [];

    /// <summary>Counts one more of the character's colliders touched; true when it is the first.</summary>
    public bool Enter(Collider other)
    {
        var count = inside.GetValueOrDefault(other);
        inside[other] = count + 1;
        return count == 0;
    }

    public void Exit(Collider other)
    {
        if (inside.GetValueOrDefault(other) <= 1)
        {
            inside.Remove(other);
        }
        else
        {
            inside[other]--;
        }
    }

    /// <summary>Exits are not heard while the character is switched off, so what touched it before is forgotten.</summary>
    public void Clear() => inside.Clear();
}
