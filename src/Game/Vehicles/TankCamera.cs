using BoltCity.Engine.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>The tank's view: behind and above the turret, so it swings round as the turret does.</summary>
public sealed class TankCamera : ChaseCamera
{
    public TankCamera()
    {
        distance = 11f;
        height = 3.8f;
        lookAhead = 12f;
        lookHeight = 1.6f;
        smoothing = 4f;
    }

    public static TankCamera Create(GameRuntime runtime, SceneObject turret) => Create<TankCamera>(runtime, "RTCCamera", turret);
}
