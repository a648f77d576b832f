/*
 * Describes one state of a layer: its motion, speed and outgoing transitions. It belongs to the
 * shared graph, so changing it affects each controller that plays it.
 */
namespace BoltCity.Engine.Animation;

public sealed class AnimationState
{
    private readonly List<AnimationTransition> transitions = [];

    internal AnimationState(string name, Motion? motion, float speed)
    {
        Name = name;
        Motion = motion;
        Speed = speed;
    }

    public string Name { get; }

    public Motion? Motion { get; }

    public float Speed { get; set; }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>.</summary>
    public string? SpeedParameter { get; set; }

    public IReadOnlyList<AnimationTransition> Transitions => transitions;

    /// <summary>
    /// Needs a condition or exit time added to the returned transition, which otherwise never
    /// fires.
    /// </summary>
    public AnimationTransition AddTransition(AnimationState to, float duration = 0.15f)
    {
        var transition = new AnimationTransition(to, duration);
        transitions.Add(transition);
        return transition;
    }
}
