using Jitter2;

namespace BoltCity.Engine.Physics;

/// <summary>
/// The live wheel colliders, stepped body by body after the components' physics-step calls and the bodies'
/// before-step work, and before the simulation, so torque and steer set in a physics-step call act in that
/// same step. Wheels keep the order they joined in, so a run repeats exactly.
/// </summary>
internal sealed class WheelSimulation(ShapeIndex index)
{
    private readonly List<WheelCollider> wheels = [];
    private readonly List<BodyState> bodies = [];
    private readonly WheelBodyStep bodyStep = new(new WheelGroundProbe(index));
    private int stepNumber;

    public void Add(WheelCollider wheel) => wheels.Add(wheel);

    public void Remove(WheelCollider wheel) => wheels.Remove(wheel);

    public void Step(World world, float dt)
    {
        if (wheels.Count == 0)
        {
            return;
        }

        stepNumber++;
        bodies.Clear();
        foreach (var wheel in wheels)
        {
            if (wheel.AttachedBody?.State is not { } state)
            {
                wheel.Lift();
                continue;
            }

            if (state.WheelStep != stepNumber)
            {
                state.WheelStep = stepNumber;
                state.StepWheels.Clear();
                bodies.Add(state);
            }

            state.StepWheels.Add(wheel);
        }

        foreach (var state in bodies)
        {
            bodyStep.Run(world, state, dt);
        }
    }
}
