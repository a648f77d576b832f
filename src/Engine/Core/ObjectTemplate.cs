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

    internal SceneObject Build(GameRuntime runtime, SceneObject? parent)
    {
        var obj = runtime.CreateObject(Name, parent);
        build(obj);
        return obj;
    }
}
