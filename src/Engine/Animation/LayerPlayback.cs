/*
 * Runs one layer with at most two states playing: Current, and Next while a fade is under way.
 * CheckTransitions picks a target, CrossFade or Play installs it, and Advance moves both times and
 * promotes Next when the fade completes. Collect turns the pair into weighted clips, and Sample
 * blends those for each joint over the pose its JointBinding already holds. Bind has to supply the
 * joints before Sample can change anything.
 */
using System.Numerics;

namespace BoltCity.Engine.Animation;

/// <summary>One controller's runtime state of one layer: the playing state, the one fading in, and the layer's weight.</summary>
internal sealed class LayerPlayback
{
    private LayerJoint[] joints = [];
    /// <summary>
    /// Runs from 0 to 1 and counts only while Next is set, so Play can leave an old value here.
    /// </summary>
    private float fade;
    private float fadeSeconds;

    public LayerPlayback(AnimationLayer layer)
    {
        Layer = layer;
        Weight = layer.DefaultWeight;
        // A layer without states keeps Current null until Play or CrossFade is called; the other
        // methods treat that as nothing to do.
        Current = layer.HasStates ? new StatePlayback(layer.DefaultState, 0f) : null;
    }

    public AnimationLayer Layer { get; }

    public float Weight { get; set; }

    public StatePlayback? Current { get; private set; }

    public StatePlayback? Next { get; private set; }

    public IEnumerable<AnimationClip> Clips =>
        Layer.States.Where(s => s.Motion != null).SelectMany(s => s.Motion!.Clips);

    public void Bind(IEnumerable<LayerJoint> driven) => joints = [.. driven];

    public void Play(AnimationState state, float normalizedTime)
    {
        Current = new StatePlayback(state, normalizedTime);
        Next = null;
    }

    public void CrossFade(AnimationState state, float seconds)
    {
        // A zero duration has to become a cut here, because Advance divides by fadeSeconds; with
        // no current state there is nothing to fade from.
        if (seconds <= 0f || Current == null)
        {
            Play(state, 0f);
            return;
        }

        // Fading again mid-fade: the state fading in takes over as the source.
        if (Next != null)
        {
            Current = Next;
        }

        Next = new StatePlayback(state, 0f);
        fade = 0f;
        fadeSeconds = seconds;
    }

    public void CheckTransitions(ParameterSet parameters)
    {
        if (Current == null)
        {
            return;
        }

        // During a fade, exit times are measured on the incoming state, not the one fading out.
        var source = Next ?? Current;
        var anyState = Layer.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            // Skipping targets already playing keeps a condition that stays true from restarting
            // its state each time; TryFire is reached only for the remaining ones.
            if (t.To != Current.State && t.To != Next?.State && t.TryFire(parameters, source.NormalizedTime))
            {
                CrossFade(t.To, t.Duration);
                return;
            }
        }

        // The states' own transitions wait until the fade ends; only any-state transitions can
        // interrupt it.
        if (Next != null)
        {
            return;
        }

        var own = Current.State.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.TryFire(parameters, Current.NormalizedTime))
            {
                CrossFade(t.To, t.Duration);
                return;
            }
        }
    }

    public void Advance(float seconds, ParameterSet parameters)
    {
        Current?.Advance(seconds, parameters);
        if (Next == null)
        {
            return;
        }

        Next.Advance(seconds, parameters);
        // With a fade of 0.5 seconds, a step of 0.1 adds 0.2, so the fade completes after about
        // five such steps.
        fade += seconds / fadeSeconds;
        if (fade >= 1f)
        {
            // The promoted state keeps the time it gained while fading in, so its motion carries
            // on without a restart.
            Current = Next;
            Next = null;
        }
    }

    /// <summary>
    /// Clears Fresh, so call it after event crossings are collected; before that, an event exactly
    /// at the entry time would be missed.
    /// </summary>
    public void MarkPlayed()
    {
        Current?.MarkPlayed();
        Next?.MarkPlayed();
    }

    /// <summary>The clips sounding on this layer now, weighted by the fade and any blend space (layer weight aside).</summary>
    public void Collect(ParameterSet parameters, List<WeightedClip> into)
    {
        into.Clear();
        if (Current == null)
        {
            return;
        }

        // The two weights sum to 1: a fade of 0.25 gives the incoming state 0.25 and the outgoing
        // one 0.75. A state without a motion adds no clips, so its part is missing from the total.
        var incoming = Next == null ? 0f : Math.Clamp(fade, 0f, 1f);
        Current.State.Motion?.Collect(parameters, 1f - incoming, Current, into);
        if (Next != null)
        {
            Next.State.Motion?.Collect(parameters, incoming, Next, into);
        }
    }

    /// <summary>Lays this layer's pose over the pose built so far, joint by joint.</summary>
    public void Sample(ParameterSet parameters, List<WeightedClip> scratch)
    {
        Collect(parameters, scratch);
        if (scratch.Count == 0 || Weight <= 0f)
        {
            return;
        }

        foreach (var joint in joints)
        {
            var binding = joint.Binding;
            var rotation = binding.RestRotation;
            var offset = Vector3.Zero;
            var total = 0f;
            foreach (var source in scratch)
            {
                if (source.Weight <= 0f)
                {
                    continue;
                }

                // A clip that leaves a channel unkeyed holds that channel at rest.
                var time = source.Time;
                var r = source.Clip.TryRotation(binding.Name, time, out var q) ? q : binding.RestRotation;
                var o = source.Clip.TryOffset(binding.Name, time, out var p) ? p : Vector3.Zero;
                total += source.Weight;
                // Dividing by the running total makes successive blends come out as a weighted
                // mix. Weights 0.25 and 0.75 give shares of 1 and 0.75: the first clip replaces
                // the rest pose entirely, then the second takes three quarters.
                var share = source.Weight / total;
                rotation = Quaternion.Slerp(rotation, r, share);
                offset = Vector3.Lerp(offset, o, share);
            }

            // Clips of an empty state's fade add nothing, so the layer only counts for the part that plays.
            var amount = Math.Clamp(Weight * total, 0f, 1f);
            // Channels the layer does not drive keep what is already in the binding; otherwise a
            // clip's rest value would overwrite it.
            if (joint.Rotates)
            {
                binding.Rotation = Quaternion.Slerp(binding.Rotation, rotation, amount);
            }

            if (joint.Moves)
            {
                binding.Offset = Vector3.Lerp(binding.Offset, offset, amount);
            }
        }
    }
}
