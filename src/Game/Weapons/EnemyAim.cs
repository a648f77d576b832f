using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.Core;

namespace BoltCity.Game.Weapons;

/// <summary>Where enemy guns aim: the hero's "Forward" point, or its chest when it has none.</summary>
public static class EnemyAim
{
    public const float ChestHeight = 1.2f;

    public static Vector3? Point() => PlayerSource.MainPlayer is { } hero ? Point(hero) : null;

    public static Vector3 Point(SceneObject hero) =>
        hero.Transform.Find(WeaponTags.ForwardName)?.Position ?? (hero.Transform.Position + (Vector3.UnitY * ChestHeight));

    /// <summary>Turns <paramref name="muzzle"/> toward the hero; false when there is no hero to aim at.</summary>
    public static bool Turn(Transform muzzle)
    {
        if (Point() is not { } at || Vector3.DistanceSquared(at, muzzle.Position) < 1e-6f)
        {
            return false;
        }

        muzzle.LookAt(at);
        return true;
    }
}
