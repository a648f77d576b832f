/*
 * Compares the collider pairs touching after this step with those of the step before, and lists
 * the differences as events. Update reads the arbiters of the bodies it is given, Sample reduces
 * them to one ContactSample per pair, and the two dictionaries then swap roles. Update must
 * therefore run once per step, since its previous call is what enter, stay and exit are measured
 * against.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace BoltCity.Engine.Physics;

/// <summary>
/// Turns the engine's contacts after each step into enter / stay / exit per collider pair. Contacts of
/// sleeping bodies persist in the engine, so resting pairs keep reporting stay.
/// </summary>
internal sealed class ContactTracker(ShapeIndex index)
{
    private Dictionary<ColliderPair, ContactSample> previous = [];
    private Dictionary<ColliderPair, ContactSample> current = [];

    public List<(ContactPhase Phase, ContactSample Sample)> Events { get; } = [];

    public void Update(List<BodyState> bodies)
    {
        current.Clear();
        foreach (var state in bodies)
        {
            foreach (var arbiter in state.Native.Contacts)
            {
                Sample(arbiter);
            }
        }

        Events.Clear();
        // A pair that ended has no contact now, so its exit event carries the sample of the last
        // step it touched.
        foreach (var (pair, sample) in previous)
        {
            if (!current.ContainsKey(pair))
            {
                Events.Add((ContactPhase.Exit, sample));
            }
        }

        foreach (var (pair, sample) in current)
        {
            Events.Add((previous.ContainsKey(pair) ? ContactPhase.Stay : ContactPhase.Enter, sample));
        }

        (previous, current) = (current, previous);
    }

    /// <summary>
    /// A collider with no attached body, such as a static one, counts as standing still.
    /// </summary>
    private static Vector3 VelocityAt(Collider c, Vector3 point) => c.AttachedBody?.State?.VelocityAt(point) ?? Vector3.Zero;

    /// <summary>
    /// Takes the lowest contact slot in use; on false, the contact given out is meaningless.
    /// </summary>
    private static bool FirstContact(ref ContactData data, out ContactData.Contact contact)
    {
        var used = data.UsageMask;
        contact = (used & ContactData.MaskContact0) != 0 ? data.Contact0
            : (used & ContactData.MaskContact1) != 0 ? data.Contact1
            : (used & ContactData.MaskContact2) != 0 ? data.Contact2
            : data.Contact3;
        return (used & ContactData.MaskContactAll) != 0;
    }

    private void Sample(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!index.TryGet(data.Key.Key1, out var first) || !index.TryGet(data.Key.Key2, out var second))
        {
            return;
        }

        var pair = ColliderPair.Of(first, second);
        // One pair can come up several times, through either body's contact list or through
        // several shapes, and the first usable contact stands for it.
        if (current.ContainsKey(pair) || !FirstContact(ref data, out var contact))
        {
            return;
        }

        // The engine's normal pushes its second body (the second key's shape) along it.
        Vector3 point = arbiter.Body1.Position + contact.RelativePosition1;
        Vector3 normal = contact.Normal;
        // The normal pushes second, so it is flipped when A is first: with ids 3 for first and 7
        // for second, A is first and gets -normal.
        current[pair] = new ContactSample(
            pair,
            pair.A.AttachedBody,
            pair.B.AttachedBody,
            point,
            pair.A == second ? normal : -normal,
            VelocityAt(pair.A, point),
            VelocityAt(pair.B, point));
    }
}
