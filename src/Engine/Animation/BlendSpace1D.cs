namespace BoltCity.Engine.Animation;

/// <summary>Blends clips by a float parameter; children play in step (same normalised time); RootSpeed blends too.</summary>
public sealed class BlendSpace1D : Motion
{
    private readonly (float Threshold, AnimationClip Clip)[] points;
    private readonly bool loop;

    public BlendSpace1D(string parameter, params (float Threshold, AnimationClip Clip)[] points)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0)
        {
            throw new ArgumentException("A blend space needs at least one clip.", nameof(points));
        }

        Parameter = parameter;
        this.points = [.. points.OrderBy(p => p.Threshold)];
        loop = points.All(p => p.Clip.Loop);
    }

    public string Parameter { get; }

    public IReadOnlyList<(float Threshold, AnimationClip Clip)> Points => points;

    /// <summary>Loops only if every child does, so a one-shot child is never wrapped.</summary>
    internal override bool Loop => loop;

    internal override IEnumerable<AnimationClip> Clips => points.Select(p => p.Clip);

    internal override float Length(ParameterSet parameters)
    {
        var (lower, upper, t) = Bracket(parameters.Get(Parameter));
        return points[lower].Clip.Length + ((points[upper].Clip.Length - points[lower].Clip.Length) * t);
    }

    internal override void Collect(ParameterSet parameters, float weight, StatePlayback playback, List<WeightedClip> into)
    {
        var (lower, upper, t) = Bracket(parameters.Get(Parameter));
        if (t < 1f)
        {
            into.Add(new WeightedClip(points[lower].Clip, weight * (1f - t), playback));
        }

        if (t > 0f)
        {
            into.Add(new WeightedClip(points[upper].Clip, weight * t, playback));
        }
    }

    /// <summary>The two neighbouring points around <paramref name="value"/> and how far it lies from the lower to the upper.</summary>
    private (int Lower, int Upper, float T) Bracket(float value)
    {
        if (value <= points[0].Threshold)
        {
            return (0, 0, 0f);
        }

        for (var i = 1; i < points.Length; i++)
        {
            if (value < points[i].Threshold)
            {
                var gap = points[i].Threshold - points[i - 1].Threshold;
                return (i - 1, i, gap <= 1e-6f ? 1f : (value - points[i - 1].Threshold) / gap);
            }
        }

        return (points.Length - 1, points.Length - 1, 0f);
    }
}
