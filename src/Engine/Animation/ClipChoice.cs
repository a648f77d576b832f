namespace BoltCity.Engine.Animation;

/// <summary>
/// Plays one of several clips, picked by a float parameter: the choice whose value lies nearest. A state
/// playing it times itself by the picked clip, so its normalised time reaches 1 when that clip has played
/// once; restart the state when the parameter changes to time the new clip from its start. The state loops
/// if any choice does: a one-shot choice then holds its last pose while the time counts on past 1.
/// </summary>
public sealed class ClipChoice : Motion
{
    private readonly (float Value, AnimationClip Clip)[] choices;
    private readonly bool loop;

    public ClipChoice(string parameter, params (float Value, AnimationClip Clip)[] choices)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(choices);
        if (choices.Length == 0)
        {
            throw new ArgumentException("A clip choice needs at least one clip.", nameof(choices));
        }

        Parameter = parameter;
        this.choices = [.. choices];
        loop = choices.Any(c => c.Clip.Loop);
    }

    public string Parameter { get; }

    public IReadOnlyList<(float Value, AnimationClip Clip)> Choices => choices;

    internal override bool Loop => loop;

    internal override IEnumerable<AnimationClip> Clips => choices.Select(c => c.Clip);

    internal override float Length(ParameterSet parameters) => Pick(parameters.Get(Parameter)).Length;

    internal override void Collect(ParameterSet parameters, float weight, StatePlayback playback, List<WeightedClip> into) =>
        into.Add(new WeightedClip(Pick(parameters.Get(Parameter)), weight, playback));

    /// <summary>The clip the parameter picks; ties go to the choice listed first.</summary>
    private AnimationClip Pick(float value)
    {
        var best = choices[0];
        foreach (var choice in choices)
        {
            if (MathF.Abs(choice.Value - value) < MathF.Abs(best.Value - value))
            {
                best = choice;
            }
        }

        return best.Clip;
    }
}
