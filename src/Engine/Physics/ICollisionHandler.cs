namespace BoltCity.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about solid contacts of their object's colliders, or of
/// the colliders their object's rigid body owns. Called after the physics step, once per step.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision c);

    void OnCollisionStay(Collision c);

    void OnCollisionExit(Collision c);
}
