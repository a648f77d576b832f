namespace BoltCity.Engine.Animation;

/// <summary>One state being played on a layer: its normalised time and the span it covered this frame.</summary>
internal sealed class StatePlayback
{
    // An empty state has no clip to time it by; a nominal second keeps exit times on it meaningful.
    private const float EmptyLength = 1f;

    public StatePlayback(AnimationState state, float normalizedTime)
    {
        State = state;
        NormalizedTime = normalizedTime;
        PreviousTime = normalizedTime;
    }

    public AnimationState State { get; }

    public float NormalizedTime { get; private set; }

    public float PreviousTime { get; private set; }

    /// <summary>Until its first advance, the entry time itself counts as crossed, so events at the start fire.</summary>
    public bool Fresh { get; private set; } = true;

    public bool Loop => State.Motion?.Loop ?? false;

    /// <summary>Where in one play the state is: wraps on loops, holds the end otherwise.</summary>
    public float Phase => Loop ? NormalizedTime - MathF.Floor(NormalizedTime) : Math.Clamp(NormalizedTime, 0f, 1f);

    public float Length(ParameterSet parameters) => State.Motion?.Length(parameters) ?? EmptyLength;

    public AnimationStateInfo Info(ParameterSet parameters) => new(State.Name, NormalizedTime, Length(parameters), Loop);

    public void Advance(float seconds, ParameterSet parameters)
    {
        var rate = State.Speed * (State.SpeedParameter == null ? 1f : parameters.Get(State.SpeedParameter));
        PreviousTime = NormalizedTime;
        NormalizedTime += seconds * rate / Math.Max(Length(parameters), 1e-4f);
        if (!Loop)
        {
            NormalizedTime = Math.Clamp(NormalizedTime, 0f, 1f);
        }
    }

    public void MarkPlayed() => Fresh = false;
}
