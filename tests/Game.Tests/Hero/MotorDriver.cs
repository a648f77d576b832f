using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Tests.Hero;

/// <summary>
/// Feeds the motor a held input every physics step, one call a step; <see cref="nextStep"/> instead makes
/// one call per entry in the next step only, each with that jump flag, as when several controllers drive one character.
/// </summary>
internal sealed class MotorDriver : Component
{
    public ThirdPersonCharacter? motor;
    public Vector3 move;
    public bool crouch;
    public bool[]? nextStep;

    public void Jump() => nextStep = [true];

    protected override void OnPhysicsStep()
    {
        foreach (var jump in nextStep ?? [false])
        {
            motor!.Move(move, crouch, jump);
        }

        nextStep = null;
    }
}
