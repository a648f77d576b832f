namespace BoltCity.Engine.Animation;

public sealed class AnimationLayer
{
    private readonly List<AnimationState> states = [];
    private readonly List<AnimationTransition> anyStateTransitions = [];
    private AnimationState? defaultState;

    internal AnimationLayer(string name, float weight, IEnumerable<string>? joints)
    {
        Name = name;
        DefaultWeight = weight;
        Mask = joints == null ? null : [.. joints];
    }

    public string Name { get; }

    public float DefaultWeight { get; }

    /// <summary>Whether the IK pass handlers are also called for this layer (layer 0 always calls them).</summary>
    public bool IkPass { get; set; }

    public IReadOnlyList<AnimationState> States => states;

    public AnimationState DefaultState
    {
        get => defaultState ?? throw new InvalidOperationException($"Layer '{Name}' has no states.");
        set => defaultState = value;
    }

    /// <summary>The joints whose subtrees this layer drives; null = every joint.</summary>
    internal IReadOnlyList<string>? Mask { get; }

    internal IReadOnlyList<AnimationTransition> AnyStateTransitions => anyStateTransitions;

    internal bool HasStates => defaultState != null;

    /// <summary>The first state added is the default state. A null motion is an empty state: the layer adds nothing.</summary>
    public AnimationState AddState(string name, Motion? motion, float speed = 1f)
    {
        var state = new AnimationState(name, motion, speed);
        states.Add(state);
        defaultState ??= state;
        return state;
    }

    /// <summary>Checked before the current state's own transitions, every frame; never re-enters the state already playing.</summary>
    public AnimationTransition AddAnyStateTransition(AnimationState to, float duration = 0.15f)
    {
        var transition = new AnimationTransition(to, duration);
        anyStateTransitions.Add(transition);
        return transition;
    }

    internal AnimationState? FindState(string name) => states.Find(s => s.Name == name);
}
