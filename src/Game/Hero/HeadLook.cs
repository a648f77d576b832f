/*
 * Searches for the nearest watched target at intervals in OnFrame, and on animation layer 0
 * OnIkPass turns that target into a look-at position and an eased weight. The two share the
 * watched field: the search replaces it, and the pass rechecks it because a target can vanish or
 * fall behind between searches.
 */
using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;

namespace BoltCity.Game.Hero;

/// <summary>
/// Turns a character's head toward the nearest person or robot in front of it, easing in and out,
/// so the street feels watched. Vehicles switch it off while they carry the character.
/// </summary>
public sealed class HeadLook : Component, IIkPassHandler
{
    private static readonly string[] WatchedTags = ["Human", "Robot"];

    public float range = 9f;
    public float eyeHeight = 1.7f;
    public float easeSpeed = 3f;
    public float searchInterval = 0.25f;
    public AnimationController? animator;

    private Transform? watched;
    private float weight;
    private float untilSearch;

    public void OnIkPass(int layer)
    {
        if (animator == null || layer != 0)
        {
            return;
        }

        var wanted = watched != null && watched.Object.Exists() && Facing(watched.Position) ? 1f : 0f;
        // At an easeSpeed of 3 a full turn in or out takes a third of a second.
        weight = MathUtil.MoveTowards(weight, wanted, easeSpeed * Clock.DeltaTime);
        if (watched != null)
        {
            animator.SetLookAtPosition(watched.Position + new Vector3(0, eyeHeight, 0));
        }

        animator.SetLookAtWeight(weight * 0.8f);
    }

    protected override void OnFirstFrame() => animator ??= GetComponent<AnimationController>();

    protected override void OnDisabled()
    {
        // Zeroed so the head eases in afresh when switched on again.
        weight = 0;
        animator?.SetLookAtWeight(0);
    }

    protected override void OnFrame()
    {
        untilSearch -= Clock.DeltaTime;
        if (untilSearch > 0)
        {
            return;
        }

        untilSearch = searchInterval;
        watched = Nearest();
    }

    private Transform? Nearest()
    {
        Transform? best = null;
        // Starting at range drops objects whose collider reaches into the sphere but whose origin
        // lies beyond it.
        var bestDistance = range;
        foreach (var collider in Runtime.Physics.OverlapSphere(Transform.Position, range))
        {
            var obj = collider.Object;
            if (Array.IndexOf(WatchedTags, obj.Tag) < 0 || obj == Object || obj.Transform.IsChildOf(Transform))
            {
                continue;
            }

            var distance = Vector3.Distance(obj.Transform.Position, Transform.Position);
            if (distance < bestDistance && Facing(obj.Transform.Position))
            {
                best = obj.Transform;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>
    /// Compares headings on the ground plane only; 0.2 admits about 78 degrees either side of
    /// forward, and points within 0.1 of the character are refused before normalizing.
    /// </summary>
    private bool Facing(Vector3 point)
    {
        var to = point - Transform.Position;
        to.Y = 0;
        return to.LengthSquared() > 0.01f && Vector3.Dot(Vector3.Normalize(to), Transform.Forward) > 0.2f;
    }
}
