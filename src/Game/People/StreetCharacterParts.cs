using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Hero;

namespace BoltCity.Game.People;

/// <summary>
/// The pieces of a street character its behaviour works with, wired when the character is built, so nothing has
/// to look them up by name: the figure (the rag doll's bones are its joints), the hidden weapon and its grips,
/// the rag doll (off while alive), the motor and the animation controller.
/// </summary>
public sealed class StreetCharacterParts : Component
{
    public SceneObject? playerRoot;
    public SceneObject? weapon;
    public SceneObject? leftHandTarget;
    public SceneObject? rightHandTarget;
    public Ragdoll? ragdoll;
    public ThirdPersonCharacter? motor;
    public AnimationController? animator;
    public Collider? hitVolume;
    public RigidBody? body;

    /// <summary>
    /// Far from the view nobody sees the limbs move: a far character stops animating, its motor stops walking it and
    /// its body turns kinematic, so whatever moves it then (a navigation agent moving its transform) moves it
    /// without the physics pulling it down or pushing it back. Near again, all three carry on.
    /// </summary>
    public void SetFar(bool far)
    {
        if (body != null)
        {
            body.IsKinematic = far;
        }

        if (animator != null)
        {
            animator.Enabled = !far;
        }

        if (motor != null)
        {
            motor.Enabled = !far;
        }

        if (hitVolume != null)
        {
            hitVolume.Enabled = !far;
        }
    }
}
