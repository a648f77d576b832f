/*
 * Tells apart the hands and feet an IK goal can address.
 */
namespace BoltCity.Engine.Animation;

public enum IkGoal
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
}
