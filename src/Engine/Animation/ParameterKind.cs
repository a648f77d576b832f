/*
 * Tags parameters whose values are all floats; ParameterSet.IsTrigger checks for Trigger.
 */
namespace BoltCity.Engine.Animation;

internal enum ParameterKind
{
    Bool,
    Float,
    Int,
    Trigger,
}
