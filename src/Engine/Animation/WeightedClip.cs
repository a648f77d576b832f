namespace BoltCity.Engine.Animation;

/// <summary>A clip's share of a layer's pose this frame, played at its state's phase.</summary>
internal readonly record struct WeightedClip(AnimationClip Clip, float Weight, StatePlayback Playback)
{
    /// <summary>Whether the clip starts over each time its state's time passes a whole play; a one-shot clip in a looping state does not.</summary>
    public bool Wraps => Clip.Loop && Playback.Loop;

    public float Time => (Wraps ? Playback.Phase : Math.Clamp(Playback.NormalizedTime, 0f, 1f)) * Clip.Length;
}
