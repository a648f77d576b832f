/*
 * Routes each contact or trigger event to handler components on both sides of the pair. Publish
 * handles side A completely, then side B: Gather fills the shared receivers list and Call walks
 * it, switching on the phase. Because that list is reused, a side's calls must finish before the
 * next side is gathered.
 */
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Physics;

/// <summary>
/// Delivers contact and trigger events to the live handler components on the objects involved: the
/// collider's object and, for solid contacts, its rigid body's object too. Liveness is checked again
/// right before each call, since an earlier handler may have disabled or removed the next one.
/// </summary>
internal sealed class CallbackDispatcher
{
    private readonly List<Component> receivers = [];

    public void Publish(ContactPhase phase, in ContactSample sample)
    {
        // Each side receives its own view of the contact. B's handlers are gathered only after A's
        // have run, so whatever those enabled or disabled is already taken into account.
        if (Gather<ICollisionHandler>(sample.Pair.A.Object, sample.BodyA?.Object))
        {
            Call(phase, sample.SeenByA());
        }

        if (Gather<ICollisionHandler>(sample.Pair.B.Object, sample.BodyB?.Object))
        {
            Call(phase, sample.SeenByB());
        }
    }

    public void Publish(ContactPhase phase, ColliderPair pair)
    {
        // No body object is passed, so a trigger handler hears only about colliders on its own
        // object.
        if (Gather<ITriggerHandler>(pair.A.Object, null))
        {
            Call(phase, pair.B);
        }

        if (Gather<ITriggerHandler>(pair.B.Object, null))
        {
            Call(phase, pair.A);
        }
    }

    private bool Gather<T>(SceneObject first, SceneObject? second)
    {
        receivers.Clear();
        Add<T>(first);
        // A collider on the same object as its body would otherwise have its handlers listed, and
        // called, twice.
        if (second != null && second != first)
        {
            Add<T>(second);
        }

        return receivers.Count > 0;
    }

    private void Add<T>(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Components that are not live now are left out for this event, even if an earlier
            // receiver enables them during the calls.
            if (components[i] is T && components[i].IsLive)
            {
                receivers.Add(components[i]);
            }
        }
    }

    private void Call(ContactPhase phase, Collision collision)
    {
        foreach (var c in receivers)
        {
            // The list was filled before the first call, so liveness may have changed since; the
            // type test also gives the typed handler.
            if (c.IsLive && c is ICollisionHandler h)
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        h.OnCollisionEnter(collision);
                        break;
                    case ContactPhase.Stay:
                        h.OnCollisionStay(collision);
                        break;
                    case ContactPhase.Exit:
                        h.OnCollisionExit(collision);
                        break;
                }
            }
        }
    }

    private void Call(ContactPhase phase, Collider other)
    {
        foreach (var c in receivers)
        {
            if (c.IsLive && c is ITriggerHandler h)
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        h.OnTriggerEnter(other);
                        break;
                    case ContactPhase.Stay:
                        h.OnTriggerStay(other);
                        break;
                    case ContactPhase.Exit:
                        h.OnTriggerExit(other);
                        break;
                }
            }
        }
    }
}
