/*
 * Plays a single clip, so the loop flag, length and pose come straight from it whatever the
 * parameters hold.
 */
namespace BoltCity.Engine.Animation;

public sealed class ClipMotion : Motion
{
    public ClipMotion(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Clip = clip;
    }

    public AnimationClip Clip { get; }

    internal override bool Loop => Clip.Loop;

    internal override IEnumerable<AnimationClip> Clips => [Clip];

    internal override float Length(ParameterSet parameters) => Clip.Length;

    /// <summary>
    /// With nothing to share it with, the clip takes the full weight passed in.
    /// </summary>
    internal override void Collect(ParameterSet parameters, float weight, StatePlayback playback, List<WeightedClip> into) =>
        into.Add(new WeightedClip(Clip, weight, playback));
}
