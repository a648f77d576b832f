namespace BoltCity.Engine.Animation;

/// <summary>What a state plays: one clip, or several blended by a parameter.</summary>
public abstract class Motion
{
    private protected Motion()
    {
    }

    internal abstract bool Loop { get; }

    internal abstract IEnumerable<AnimationClip> Clips { get; }

    /// <summary>Seconds one play lasts with the parameters as they are now.</summary>
    internal abstract float Length(ParameterSet parameters);

    /// <summary>Adds the clips this motion plays now, with their share of <paramref name="weight"/>.</summary>
    internal abstract void Collect(ParameterSet parameters, float weight, StatePlayback playback, List<WeightedClip> into);
}
