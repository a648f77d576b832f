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

    protected override void OnAfterFrame()
    {
        damage ??= GetComponent<Damage>();
        var step = speed * Clock.DeltaTime;
        var from = Transform.Position;
        var forward = Transform.Forward;
        foreach (var hit in Runtime.Physics.RaycastAll(from, forward, step, layer, hitTriggers: damage is { PoliceEnemy: true }))
        {
            if (owner == null || hit.Object.Transform.Root != owner.Transform.Root)
            {
                Transform.Position = hit.Point;
                Meet(hit);
                return;
            }
        }

        Transform.Position = from + (forward * step);
    }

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
