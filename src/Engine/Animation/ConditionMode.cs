/*
 * Selects the comparison Condition.Holds makes; IsTrue and IsFalse ignore the threshold.
 */
namespace BoltCity.Engine.Animation;

public enum ConditionMode
{
    IsTrue,
    IsFalse,
    Greater,
    Less,
    Equals,
    NotEquals,
}
