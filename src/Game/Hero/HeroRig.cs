using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Game.Hero;

/// <summary>
/// The hero's on-foot machinery that vehicles switch off while they carry the hero: its body and
/// capsule, and the movement components that later parts of the hero fill in.
/// </summary>
public sealed class HeroRig : Component
{
    public RigidBody? body;
    public CapsuleCollider? capsule;
    public Component? characterMotor;
    public Component? userControl;
    public Component? navObstacle;
    public Component? ropeController;
    public Component? fightController;
    public Component? ragdoll;

    /// <summary>Switches every on-foot part on or off; the body turns kinematic while off.</summary>
    public void SetOnFoot(bool on)
    {
        if (body != null)
        {
            body.IsKinematic = !on;
        }

        foreach (var part in new[] { characterMotor, userControl, navObstacle, ropeController, fightController, ragdoll, capsule })
        {
            if (part != null)
            {
                part.Enabled = on;
            }
        }
    }
}
