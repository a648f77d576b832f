/*
 * Tests one parameter, held as a float, by the chosen mode.
 */
namespace BoltCity.Engine.Animation;

internal readonly record struct Condition(string Parameter, ConditionMode Mode, float Threshold)
{
    public bool Holds(ParameterSet parameters)
    {
        // An unknown name fails every mode, even IsFalse and NotEquals, which a stored 0 could
        // pass.
        if (!parameters.TryGet(Parameter, out var value))
        {
            return false;
        }

        return Mode switch
        {
            ConditionMode.IsTrue => value != 0f,
            ConditionMode.IsFalse => value == 0f,
            ConditionMode.Greater => value > Threshold,
            ConditionMode.Less => value < Threshold,
            ConditionMode.Equals => value == Threshold,
            ConditionMode.NotEquals => value != Threshold,
            _ => false,
        };
    }
}
