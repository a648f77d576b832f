/*
 * Turns an animation graph and its live parameter values into joint transforms. The public setters
 * mostly just store parameters, weights and targets; Evaluate, called by AnimationSystem while the
 * component is enabled, applies them. Assigning Graph, an IK chain or the look-at joint clears the
 * bound flag, so the next Evaluate first runs Bind, which works out the joints each layer drives
 * and the full list to reset and write. The layers share one JointBinding per joint, and the
 * result reaches the transforms before IK adjusts them.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Diagnostics;

namespace BoltCity.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimationGraph"/> on the joints below its object (found by name, first match depth-first).
/// Evaluated once per frame by the runtime after delayed calls and routines, before after-frame calls, on the
/// scaled clock: transitions, time advance, events, sampling, then every <see cref="IIkPassHandler"/> on the same
/// object (once per layer with IK pass on; layer 0 always), then IK. Disabled, it holds the last pose.
/// </summary>
public sealed class AnimationController : Component
{
    private readonly ParameterSet parameters = new();
    /// <summary>
    /// Lookup cache for Joint; an entry is checked again on each use, and a failed search is not
    /// stored.
    /// </summary>
    private readonly Dictionary<string, Transform> joints = new(StringComparer.Ordinal);
    /// <summary>
    /// A null value records that the joint was not found, so BindJoint does not search for that
    /// name again.
    /// </summary>
    private readonly Dictionary<string, JointBinding?> bindings = new(StringComparer.Ordinal);
    private readonly List<JointBinding> driven = [];
    /// <summary>
    /// Indexed by the IkGoal value; an entry stays null until SetIkChain fills it.
    /// </summary>
    private readonly IkChain?[] chains = new IkChain?[4];
    /// <summary>
    /// Reused by RootVelocity, FireEvents and the sampling loop to avoid a new list each time; its
    /// contents count only until the next call that fills it.
    /// </summary>
    private readonly List<WeightedClip> scratch = [];
    private readonly List<string> pendingEvents = [];
    private LayerPlayback[] layers = [];
    private AnimationGraph? graph;
    private string? lookAtJoint;
    private Vector3 lookAtPoint;
    private float lookAtWeight;
    private bool bound;

    /// <summary>Setting it resets parameters, states and layer weights to the graph's defaults.</summary>
    public AnimationGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            parameters.Reset(value?.Parameters ?? []);
            layers = value == null ? [] : [.. value.Layers.Select(l => new LayerPlayback(l))];
            // The layers are new and have no joints yet, so Bind must run again. The bindings
            // table is kept, and with it the rest poses already captured.
            bound = false;
        }
    }

    public bool ApplyRootMotion { get; set; } = true;

    public float Speed { get; set; } = 1f;

    /// <summary>
    /// World-space velocity the current motions carry the object: blended RootSpeed × Speed along the object's
    /// forward (flattened); zero while <see cref="ApplyRootMotion"/> is off.
    /// </summary>
    public Vector3 RootVelocity
    {
        get
        {
            // The length check also guards layers[0] below, as there are no layers without a
            // graph.
            if (!ApplyRootMotion || layers.Length == 0)
            {
                return Vector3.Zero;
            }

            layers[0].Collect(parameters, scratch);
            // Only the base layer moves the object. Clips at 2 and 4 m/s weighted 0.25 and 0.75
            // give 3.5, and a Speed of 2 makes that 7.
            var speed = scratch.Sum(c => c.Weight * c.Clip.RootSpeed) * Speed;
            var forward = Transform.Forward;
            forward.Y = 0f;
            // An object facing straight up or down has no horizontal forward left, and normalising
            // a near-zero vector would give unusable numbers.
            return forward.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(forward) * speed;
        }
    }

    /// <summary>
    /// Every parameter kind is stored as a float, so a bool is 1 or 0 and GetBool treats any
    /// non-zero value as true.
    /// </summary>
    public void SetBool(string name, bool value) => parameters.Set(name, value ? 1f : 0f);

    public bool GetBool(string name) => parameters.Get(name) != 0f;

    public void SetFloat(string name, float value) => parameters.Set(name, value);

    public float GetFloat(string name) => parameters.Get(name);

    public void SetInt(string name, int value) => parameters.Set(name, value);

    /// <summary>
    /// The cast drops the fraction, so a stored 2.9 reads as 2.
    /// </summary>
    public int GetInt(string name) => (int)parameters.Get(name);

    /// <summary>Stays set until a transition that waits on it fires (or it is reset).</summary>
    public void SetTrigger(string name) => parameters.Set(name, 1f);

    public void ResetTrigger(string name) => parameters.Set(name, 0f);

    public bool HasParameter(string name) => parameters.Has(name);

    /// <summary>
    /// A layer index out of range, or a layer with no current state, gives a snapshot with an empty
    /// name rather than an exception.
    /// </summary>
    public AnimationStateInfo CurrentState(int layer = 0) =>
        Layer(layer)?.Current?.Info(parameters) ?? new AnimationStateInfo(string.Empty, 0f, 0f, false);

    /// <summary>The state being blended in, during a transition.</summary>
    public AnimationStateInfo? NextState(int layer = 0) => Layer(layer)?.Next?.Info(parameters);

    public bool InTransition(int layer = 0) => Layer(layer)?.Next != null;

    /// <summary>Switches at once, with no blend.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        // The pattern matches only when Find returned a pair; on null it fails, and Find has
        // already logged the warning.
        if (Find(state, layer) is var (playback, target))
        {
            playback.Play(target, normalizedTime);
        }
    }

    public void CrossFade(string state, float duration, int layer = 0)
    {
        if (Find(state, layer) is var (playback, target))
        {
            playback.CrossFade(target, duration);
        }
    }

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (Layer(layer) is { } playback)
        {
            playback.Weight = Math.Clamp(weight, 0f, 1f);
        }
    }

    /// <summary>Names the joints of a limb, e.g. "LeftShoulder", "LeftElbow", "LeftHand"; set once by whoever builds the character.</summary>
    public void SetIkChain(IkGoal goal, string upper, string middle, string end)
    {
        // Replaces the whole chain, so targets and weights set earlier for this goal are dropped.
        // Clearing bound makes the next Bind add the three joints to the reset list.
        chains[(int)goal] = new IkChain(upper, middle, end);
        bound = false;
    }

    public void SetLookAtJoint(string head)
    {
        lookAtJoint = head;
        bound = false;
    }

    /// <summary>
    /// Like the other goal setters, this does nothing until SetIkChain has named the limb's joints.
    /// </summary>
    public void SetIkPosition(IkGoal goal, Vector3 worldPosition) => WithChain(goal, c => c.Position = worldPosition);

    /// <summary>Persists until changed; 0 = off.</summary>
    public void SetIkPositionWeight(IkGoal goal, float weight) => WithChain(goal, c => c.PositionWeight = Math.Clamp(weight, 0f, 1f));

    public void SetIkRotation(IkGoal goal, Quaternion worldRotation) => WithChain(goal, c => c.Rotation = Quaternion.Normalize(worldRotation));

    public void SetIkRotationWeight(IkGoal goal, float weight) => WithChain(goal, c => c.RotationWeight = Math.Clamp(weight, 0f, 1f));

    public void SetLookAtPosition(Vector3 worldPoint) => lookAtPoint = worldPoint;

    public void SetLookAtWeight(float weight) => lookAtWeight = Math.Clamp(weight, 0f, 1f);

    /// <summary>The first object of that name below this one, depth-first.</summary>
    public Transform? Joint(string name)
    {
        // A cached joint counts only while its object exists and is still below this one;
        // otherwise the search runs again and replaces the entry.
        if (joints.TryGetValue(name, out var cached) && cached.Object.Exists() && cached.IsChildOf(Transform))
        {
            return cached;
        }

        var found = Search(Transform, name);
        if (found != null)
        {
            joints[name] = found;
        }

        return found;
    }

    internal void Evaluate(float deltaTime)
    {
        if (graph == null)
        {
            return;
        }

        Bind();
        var step = deltaTime * Speed;
        // With a zero step (paused clock or Speed 0) transitions, time and events stand still, but
        // the pose is still sampled and IK still runs, so IK targets can move during a pause.
        if (step != 0f)
        {
            foreach (var layer in layers)
            {
                layer.CheckTransitions(parameters);
            }

            foreach (var layer in layers)
            {
                layer.Advance(step, parameters);
            }

            // Events go out before sampling, so a handler that calls Play affects the pose written
            // this frame.
            FireEvents();
        }

        // Starts from the rest pose each frame, so nothing from last frame's pose or IK builds up.
        foreach (var joint in driven)
        {
            joint.Reset();
        }

        // Index order matters: higher layers override what lower ones gave for the same joint.
        // Writing waits until all layers have been sampled.
        foreach (var layer in layers)
        {
            layer.Sample(parameters, scratch);
        }

        foreach (var joint in driven)
        {
            joint.Write();
        }

        RunIkPass();
    }

    protected internal override void OnEnabled() => Runtime.Animation.Add(this);

    protected internal override void OnDisabled() => Runtime.Animation.Remove(this);

    /// <summary>
    /// Tests a child, then its whole subtree, before the next sibling, so a deeper match under the
    /// first child wins over a direct second child. The parent itself is not tested.
    /// </summary>
    private static Transform? Search(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.Object.Name == name)
            {
                return child;
            }

            if (Search(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    private LayerPlayback? Layer(int layer) => layer >= 0 && layer < layers.Length ? layers[layer] : null;

    private (LayerPlayback Playback, AnimationState State)? Find(string state, int layer)
    {
        var playback = Layer(layer);
        // An invalid layer index and an unknown state name both end in the same warning and a null
        // result.
        var target = playback?.Layer.FindState(state);
        if (playback == null || target == null)
        {
            Log.Warning($"Animation on '{Name}': no state '{state}' on layer {layer}.");
            return null;
        }

        return (playback, target);
    }

    private void WithChain(IkGoal goal, Action<IkChain> set)
    {
        if (chains[(int)goal] is { } chain)
        {
            set(chain);
        }
    }

    /// <summary>Rest poses are captured the first time a joint is needed and kept for the controller's life.</summary>
    private JointBinding? BindJoint(string name)
    {
        if (!bindings.TryGetValue(name, out var binding))
        {
            binding = Joint(name) is { } t ? new JointBinding(name, t) : null;
            bindings[name] = binding;
        }

        return binding;
    }

    private void Bind()
    {
        if (bound)
        {
            return;
        }

        bound = true;
        // A set, because several layers and IK chains can use the same joint, which should be
        // reset and written once.
        var all = new HashSet<JointBinding>();
        foreach (var layer in layers)
        {
            // Mask names that are not found are dropped. If none is found the array is empty, not
            // null, and the layer then drives no joints.
            var masks = layer.Layer.Mask?.Select(Joint).OfType<Transform>().ToArray();
            var clips = layer.Clips.Distinct().ToArray();
            var layerJoints = new List<LayerJoint>();
            foreach (var name in clips.SelectMany(c => c.Joints).Distinct())
            {
                if (BindJoint(name) is not { } binding || (masks != null && !masks.Any(binding.Transform.IsChildOf)))
                {
                    continue;
                }

                // The two flags tell whether any clip of this layer keys the joint's rotation or
                // its offset.
                layerJoints.Add(new LayerJoint(binding, clips.Any(c => c.KeysRotation(name)), clips.Any(c => c.KeysOffset(name))));
                all.Add(binding);
            }

            layer.Bind(layerJoints);
        }

        // IK and look-at start each frame from the animated pose, so their joints are reset like keyed ones.
        var ikJoints = chains.OfType<IkChain>().SelectMany(c => new[] { c.Upper, c.Middle, c.End }).Append(lookAtJoint);
        foreach (var name in ikJoints.OfType<string>())
        {
            if (BindJoint(name) is { } binding)
            {
                all.Add(binding);
            }
        }

        driven.Clear();
        driven.AddRange(all);
    }

    /// <summary>
    /// Collects the crossed events of all layers before sending any, so handlers that switch states
    /// cannot disturb the collecting. MarkPlayed must follow the collecting for its layer.
    /// </summary>
    private void FireEvents()
    {
        pendingEvents.Clear();
        foreach (var layer in layers)
        {
            layer.Collect(parameters, scratch);
            foreach (var source in scratch)
            {
                EventCrossings.Collect(source, pendingEvents);
            }

            layer.MarkPlayed();
        }

        foreach (var operation in pendingEvents)
        {
            EventDispatcher.Send(Object, operation);
        }
    }

    private void RunIkPass()
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (i == 0 || layers[i].Layer.IkPass)
            {
                var components = Object.Components;
                // Indexing with a fresh Count holds no enumerator that a handler could invalidate
                // by adding or removing components.
                for (var c = 0; c < components.Count; c++)
                {
                    if (components[c] is IIkPassHandler handler && components[c].IsActiveAndEnabled)
                    {
                        handler.OnIkPass(i);
                    }
                }
            }
        }

        // Runs once, after the handlers of all layers, so when several set the same goal the last
        // value counts.
        foreach (var chain in chains)
        {
            if (chain == null || Joint(chain.Upper) is not { } upper || Joint(chain.Middle) is not { } middle || Joint(chain.End) is not { } end)
            {
                continue;
            }

            if (chain.PositionWeight > 0f)
            {
                TwoBoneIk.Solve(upper, middle, end, chain.Position, chain.PositionWeight);
            }

            if (chain.RotationWeight > 0f)
            {
                // Comes after the position solve so that it blends from the world rotation the
                // solve left; weight 1 gives the target rotation, 0.5 the halfway turn.
                end.Rotation = Quaternion.Slerp(end.Rotation, chain.Rotation, chain.RotationWeight);
            }
        }

        if (lookAtWeight > 0f && lookAtJoint != null && Joint(lookAtJoint) is { } head)
        {
            HeadAim.Apply(head, lookAtPoint, lookAtWeight);
        }
    }
}
