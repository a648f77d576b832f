namespace BoltCity.Engine.Core;

/// <summary>
/// A recipe for an object and its children. Every copy is built afresh, so it gets its own components.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>A template that builds this one, then adds <paramref name="more"/> to each copy.</summary>
    public ObjectTemplate With(Action<SceneObject> more) => new(Name, obj =>
    {
        build(obj);
        more(obj);
    });

    /// <summary>The copy is placed before its components are added, so what they do on waking (a burst, a blast) happens there.</summary>
    internal SceneObject Build(GameRuntime runtime, SceneObject? parent, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        var obj = runtime.CreateObject(Name, parent);
        obj.Transform.SetPositionAndRotation(position, rotation);
        build(obj);
        return obj;
    }
}
