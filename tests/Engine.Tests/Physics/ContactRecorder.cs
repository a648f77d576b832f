using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Tests.Physics;

/// <summary>Notes every contact and trigger call it gets, with the other collider's object name.</summary>
internal sealed class ContactRecorder : Component, ICollisionHandler, ITriggerHandler
{
    public List<string> Calls { get; } = [];

    public List<Collision> Collisions { get; } = [];

    public void OnCollisionEnter(Collision c) => NoteCollision("CEnter", c);

    public void OnCollisionStay(Collision c) => NoteCollision("CStay", c);

    public void OnCollisionExit(Collision c) => NoteCollision("CExit", c);

    public void OnTriggerEnter(Collider other) => Calls.Add("TEnter");

    public void OnTriggerStay(Collider other) => Calls.Add("TStay");

    public void OnTriggerExit(Collider other) => Calls.Add("TExit");

    /// <summary>The calls since the last look, or "-" for none.</summary>
    public string Take()
    {
        var text = Calls.Count == 0 ? "-" : string.Join(",", Calls);
        Calls.Clear();
        return text;
    }

    private void NoteCollision(string phase, Collision c)
    {
        Calls.Add(phase);
        Collisions.Add(c);
    }
}
