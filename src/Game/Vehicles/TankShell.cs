using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Audio;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// A flying tank round: it bursts on the first thing it meets, or when its time runs out, with a fireball
/// and a blast that shoves every rigid body in reach. A ray ahead of it each step catches what a fast,
/// small ball would otherwise pass through between steps.
/// </summary>
public sealed class TankShell : Component, ICollisionHandler
{
    /// <summary>The firing vehicle's body: the round never bursts on it and the blast leaves it alone.</summary>
    public RigidBody? owner;

    public float lifetime = 4f;
    public float blastRadius = 8f;

    /// <summary>Newton seconds at the blast's centre, fading to nothing at its edge.</summary>
    public float blastImpulse = 15000f;

    /// <summary>Cap on the speed the blast gives any one body, so light things are thrown, not launched.</summary>
    public float maxBlastSpeed = 15f;

    private RigidBody? body;
    private float radius;

    public bool HasExploded { get; private set; }

    public void OnCollisionEnter(Collision c)
    {
        if (!IsOwner(c.Body))
        {
            Explode(c.Point);
        }
    }

    public void OnCollisionStay(Collision c)
    {
    }

    public void OnCollisionExit(Collision c)
    {
    }

    /// <summary>Bursts where it is now.</summary>
    public void Explode() => Explode(Transform.Position);

    public void Explode(Vector3 at)
    {
        if (HasExploded)
        {
            return;
        }

        HasExploded = true;
        ExplosionFlash.Spawn(Runtime, at, blastRadius * 0.6f, 0.7f);
        foreach (var target in BodiesNear(at))
        {
            target.AddExplosionForce(Math.Min(blastImpulse / target.Mass, maxBlastSpeed), at, blastRadius, 1f, ForceMode.VelocityChange);
        }

        if (SoundManger.instance.Exists())
        {
            SoundManger.instance!.HitHardSOund();
        }

        Object.Remove();
    }

    protected override void OnFirstFrame()
    {
        body = GetComponent<RigidBody>();
        radius = GetComponent<SphereCollider>()?.Radius ?? 0f;
        CallLater(Explode, lifetime);
    }

    protected override void OnPhysicsStep()
    {
        if (HasExploded || !body.Exists())
        {
            return;
        }

        // Ahead along the flight for what the next step would carry it through, and around it for what it
        // grazes: the contact callbacks can miss a fast ball skimming the ground.
        var at = Transform.Position;
        var velocity = body!.Velocity;
        if (velocity.LengthSquared() > 1e-6f)
        {
            foreach (var hit in Runtime.Physics.RaycastAll(at, velocity, (velocity.Length() * Clock.DeltaTime) + radius))
            {
                if (IsOther(hit.Collider))
                {
                    Explode(hit.Point);
                    return;
                }
            }
        }

        foreach (var touching in Runtime.Physics.OverlapSphere(at, radius * 1.5f, PhysicsWorld.AllLayers, hitTriggers: false))
        {
            if (IsOther(touching))
            {
                Explode(at);
                return;
            }
        }
    }

    private bool IsOther(Collider c) => c.AttachedBody != body && !IsOwner(c.AttachedBody);

    private bool IsOwner(RigidBody? other) => other != null && other == owner;

    private IEnumerable<RigidBody> BodiesNear(Vector3 at)
    {
        var seen = new HashSet<RigidBody>();
        foreach (var collider in Runtime.Physics.OverlapSphere(at, blastRadius, PhysicsWorld.AllLayers, hitTriggers: false))
        {
            if (collider.AttachedBody is { } target && target != body && !IsOwner(target) && seen.Add(target))
            {
                yield return target;
            }
        }
    }
}
