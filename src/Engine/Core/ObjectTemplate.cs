namespace BoltCity.Engine.Core;

/// <summary>
/// A recipe for an object and its children. Every copy is built afresh, so it gets its own components.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    internal SceneObject Build(GameRuntime runtime, SceneObject? parent)
    {
        var obj = runtime.CreateObject(Name, parent);
        build(obj);
        return obj;
    }
}
