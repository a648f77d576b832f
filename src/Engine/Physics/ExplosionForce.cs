using BoltCity.Engine.Core;

namespace BoltCity.Engine.Physics;

/// <summary>
/// A blast: each time it is switched on (made, or taken from a pool) it pushes every rigid body within
/// <see cref="radius"/> of its centre away from it, lifting the push by <see cref="upwardsModifier"/>.
/// Bodies whose object carries one of <see cref="sparedTags"/> are left alone.
/// </summary>
public sealed class ExplosionForce : Component
{
    public float radius = 5f;
    public float power = 10f;
    public float upwardsModifier = 3f;
    public ForceMode mode = ForceMode.Impulse;

    /// <summary>The centre; the blast's own position when unset.</summary>
    public Transform? powerRadius;
    public string[] sparedTags = [];

    protected internal override void OnEnabled() => Explode();

    /// <returns>How many bodies were pushed.</returns>
    public int Explode()
    {
        var centre = (powerRadius ?? Transform).Position;
        var pushed = new HashSet<RigidBody>();
        foreach (var collider in Runtime.Physics.OverlapSphere(centre, radius))
        {
            if (collider.AttachedBody is { } body && !Array.Exists(sparedTags, t => t == body.Object.Tag) && pushed.Add(body))
            {
                body.AddExplosionForce(power, centre, radius, upwardsModifier, mode);
            }
        }

        return pushed.Count;
    }
}
