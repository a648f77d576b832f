using BoltCity.Engine.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>The helicopter's view: well behind and above, so the rotor disc and the ground ahead both show.</summary>
public sealed class HeliCamera : ChaseCamera
{
    public HeliCamera()
    {
        distance = 12f;
        height = 4f;
        lookAhead = 6f;
        lookHeight = 1f;
        smoothing = 3f;
    }

    public static HeliCamera Create(GameRuntime runtime, SceneObject helicopter) => Create<HeliCamera>(runtime, "HeliCamera", helicopter);
}
