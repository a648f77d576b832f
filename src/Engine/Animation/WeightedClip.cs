namespace BoltCity.Engine.Animation;

/// <summary>A clip's share of a layer's pose this frame, played at its state's phase.</summary>
internal readonly record struct WeightedClip(AnimationClip Clip, float Weight, StatePlayback Playback)
{
    public float Time => Playback.Phase * Clip.Length;
}
