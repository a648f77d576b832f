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

    /// <summary>How far a far character's body may trail the character before it is put where the character is.</summary>
    public const float FarBodyTrail = 0.5f;

    /// <summary>
    /// Far from the view nobody sees the limbs move: a far character stops animating, its motor stops walking it and
    /// its body turns kinematic, so whatever moves it then (a navigation agent moving its transform) moves it
    /// without the physics pulling it down or pushing it back. Its body then follows it in half-metre hops: a
    /// crowd's bodies put in place every step kept the physics busy re-sorting them. Near again, all carry on.
    /// </summary>
    public void SetFar(bool far)
    {
        if (body != null)
        {
            body.IsKinematic = far;
            body.FollowTolerance = far ? FarBodyTrail : 0f;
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
