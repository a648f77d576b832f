/*
 * On each IK pass, moves the hands to the grips' current positions and rotations, so they follow
 * the gun as it moves.
 */
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;

namespace BoltCity.Game.People;

/// <summary>Holds both hands on a two-handed gun's grips while the gun is up.</summary>
public partial class AICharacterControl : IIkPassHandler
{
    public void OnIkPass(int layer)
    {
        if (!isIkActive || h_animator == null)
        {
            return;
        }

        HoldHand(h_animator, IkGoal.LeftHand, leftHandObj);
        HoldHand(h_animator, IkGoal.RightHand, rightHandObj);
    }

    private static void HoldHand(AnimationController animator, IkGoal hand, SceneObject? grip)
    {
        // A missing grip skips only its own hand; the other is still placed.
        if (grip == null)
        {
            return;
        }

        // Weight 1 makes the grip fully override the animated pose.
        animator.SetIkPositionWeight(hand, 1f);
        animator.SetIkRotationWeight(hand, 1f);
        animator.SetIkPosition(hand, grip.Transform.Position);
        animator.SetIkRotation(hand, grip.Transform.Rotation);
    }
}
