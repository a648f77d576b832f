namespace BoltCity.Engine.Scenes;

/// <summary>A requested scene change; background loads report progress and finish on a later frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneDefinition scene, bool background)
    {
        Scene = scene;
        Background = background;
    }

    public SceneDefinition Scene { get; }

    public bool Background { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
}
