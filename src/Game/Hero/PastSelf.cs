using System.Numerics;
using BoltCity.Engine.Physics;

namespace BoltCity.Game.Hero;

/// <summary>
/// Queries from inside a character's own capsule: the character's colliders would always answer first,
/// so they are skipped whatever layer the character is on.
/// </summary>
internal static class PastSelf
{
    public static bool Raycast(PhysicsWorld physics, RigidBody self, Vector3 origin, Vector3 direction, float distance, int mask, out RaycastHit hit) =>
        physics.RaycastPast(self, origin, direction, out hit, distance, mask);

    public static bool Overlaps(PhysicsWorld physics, RigidBody self, Vector3 centre, float radius, int mask) =>
        physics.OverlapSphere(centre, radius, mask, hitTriggers: false).Any(c => c.AttachedBody != self);
}
