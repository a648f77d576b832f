namespace BoltCity.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear when a collider on their object overlaps a trigger, or
/// when something overlaps a trigger on their object. Called after the physics step, once per step.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerStay(Collider other);

    void OnTriggerExit(Collider other);
}
