using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Game.Weapons;

/// <summary>
/// A launcher's projectile in flight: it sweeps its path each frame, so a fast bullet cannot pass through a thin
/// target between frames, and hands the first thing on its path, its shooter aside, to its <see cref="Damage"/>.
/// </summary>
public sealed class BulletFlight : Component
{
    public float speed = 60f;
    public int layer = PhysicsWorld.AllLayers;

    /// <summary>The one who fired it, never hit by its own shot.</summary>
    public SceneObject? owner;

    private Damage? damage;
    private SceneObject? bodyOf;
    private RigidBody? ownerBody;

    protected override void OnAfterFrame()
    {
        damage ??= GetComponent<Damage>();
        var step = speed * Clock.DeltaTime;
        var from = Transform.Position;
        var forward = Transform.Forward;
        if (FirstMet(from, forward, step) is { } hit)
        {
            Transform.Position = hit.Point;
            Meet(hit);
            return;
        }

        Transform.Position = from + (forward * step);
    }

    /// <summary>
    /// The nearest thing on this frame's stretch that is not the shooter. The short ray past the shooter's body
    /// answers nearly every frame; only when it still meets some other part of the shooter are all hits sorted.
    /// </summary>
    private RaycastHit? FirstMet(Vector3 from, Vector3 forward, float step)
    {
        var physics = Runtime.Physics;
        var triggers = damage is { PoliceEnemy: true };
        if (bodyOf != owner)
        {
            bodyOf = owner;
            ownerBody = owner?.GetComponent<RigidBody>();
        }

        var found = ownerBody != null
            ? physics.RaycastPast(ownerBody, from, forward, out var nearest, step, layer, triggers)
            : physics.Raycast(from, forward, out nearest, step, layer, triggers);
        if (!found)
        {
            return null;
        }

        if (!IsShooters(nearest))
        {
            return nearest;
        }

        foreach (var hit in physics.RaycastAll(from, forward, step, layer, triggers))
        {
            if (!IsShooters(hit))
            {
                return hit;
            }
        }

        return null;
    }

    private bool IsShooters(RaycastHit hit) => owner != null && hit.Object.Transform.Root == owner.Transform.Root;

    private void Meet(RaycastHit hit)
    {
        if (damage == null)
        {
            Object.SetActive(false);
        }
        else if (damage.PoliceEnemy)
        {
            damage.Touch(hit.Object);
        }
        else
        {
            damage.Hit(hit.Object, hit.Point);
        }
    }
}
