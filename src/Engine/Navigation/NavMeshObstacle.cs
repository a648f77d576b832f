using BoltCity.Engine.Core;

namespace BoltCity.Engine.Navigation;

/// <summary>A round thing on the ground (the hero, a parked bike) that agents steer round without planning round it.</summary>
public sealed class NavMeshObstacle : Component
{
    public float radius = 0.5f;

    protected internal override void OnEnabled() => Runtime.Navigation.Add(this);

    protected internal override void OnDisabled() => Runtime.Navigation.Remove(this);
}
