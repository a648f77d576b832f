namespace BoltCity.Engine.Animation;

/// <summary>All conditions must hold; a trigger condition consumes the trigger when the transition fires.</summary>
public sealed class AnimationTransition
{
    private readonly List<Condition> conditions = [];
    private float? exitTime;

    internal AnimationTransition(AnimationState to, float duration)
    {
        ArgumentNullException.ThrowIfNull(to);
        To = to;
        Duration = Math.Max(0f, duration);
    }

    public AnimationState To { get; }

    /// <summary>Cross-fade seconds.</summary>
    public float Duration { get; }

    public AnimationTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        conditions.Add(new Condition(parameter, mode, threshold));
        return this;
    }

    public AnimationTransition WhenTrue(string boolOrTrigger) => When(boolOrTrigger, ConditionMode.IsTrue);

    public AnimationTransition WhenFalse(string boolName) => When(boolName, ConditionMode.IsFalse);

    /// <summary>Only once the source state's normalised time has reached <paramref name="normalizedTime"/>; with no other condition it fires by itself.</summary>
    public AnimationTransition AfterExitTime(float normalizedTime = 1f)
    {
        exitTime = normalizedTime;
        return this;
    }

    /// <summary>Whether it may fire now from a state at <paramref name="sourceTime"/>; firing consumes its triggers.</summary>
    internal bool TryFire(ParameterSet parameters, float sourceTime)
    {
        // Neither a condition nor an exit time: nothing would ever say when, so it never fires.
        if (conditions.Count == 0 && exitTime == null)
        {
            return false;
        }

        if (sourceTime < exitTime)
        {
            return false;
        }

        foreach (var c in conditions)
        {
            if (!c.Holds(parameters))
            {
                return false;
            }
        }

        foreach (var c in conditions)
        {
            if (parameters.IsTrigger(c.Parameter))
            {
                parameters.Set(c.Parameter, 0f);
            }
        }

        return true;
    }
}
