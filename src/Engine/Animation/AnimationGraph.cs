namespace BoltCity.Engine.Animation;

/// <summary>A shareable definition of parameters, layers and states; each controller keeps its own runtime state.</summary>
public sealed class AnimationGraph
{
    private readonly List<AnimationLayer> layers = [];
    private readonly List<ParameterDefinition> parameters = [];

    public IReadOnlyList<AnimationLayer> Layers => layers;

    internal IReadOnlyList<ParameterDefinition> Parameters => parameters;

    public AnimationGraph Bool(string name, bool value = false) => Define(name, ParameterKind.Bool, value ? 1f : 0f);

    public AnimationGraph Float(string name, float value = 0f) => Define(name, ParameterKind.Float, value);

    public AnimationGraph Int(string name, int value = 0) => Define(name, ParameterKind.Int, value);

    public AnimationGraph Trigger(string name) => Define(name, ParameterKind.Trigger, 0f);

    /// <summary>
    /// Layer 0 is the base; higher layers override the joints they key, weighted by the layer weight.
    /// <paramref name="joints"/>: the layer drives these joints and all their descendants only; null = every joint.
    /// </summary>
    public AnimationLayer AddLayer(string name, float weight = 1f, IEnumerable<string>? joints = null)
    {
        var layer = new AnimationLayer(name, weight, joints);
        layers.Add(layer);
        return layer;
    }

    private AnimationGraph Define(string name, ParameterKind kind, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parameters.RemoveAll(p => p.Name == name);
        parameters.Add(new ParameterDefinition(name, kind, value));
        return this;
    }
}
