using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;

namespace BoltCity.Engine.Scenes;

/// <summary>
/// What a scene build has made so far. Its objects stay out of the running scene (not found, not drawn, no
/// callbacks) until <see cref="Activate"/>, which brings its components to life in the order they were added.
/// </summary>
internal sealed class SceneStage
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Component> components = [];
    private (bool Asked, UiSelectable? Selectable) focus;

    public void Add(SceneObject obj)
    {
        obj.IsStaged = true;
        objects.Add(obj);
    }

    public void Add(Component component) => components.Add(component);

    /// <summary>Every renderer the scene may draw once live, hidden ones too: much of a scene is shown by its first frame.</summary>
    public IEnumerable<MeshRenderer> Renderers() => components.OfType<MeshRenderer>().Where(r => !r.IsRemoved && r.Mesh != null);

    public void FocusWhenLive(UiSelectable? selectable) => focus = (true, selectable);

    /// <summary>The focus the build asked for is given before the components come to life, which may ask for their own.</summary>
    public void Activate(GameRuntime runtime)
    {
        foreach (var obj in objects)
        {
            obj.IsStaged = false;
        }

        if (focus.Asked)
        {
            runtime.Ui.Focus(focus.Selectable);
        }

        foreach (var component in components)
        {
            component.SyncLifecycle();
        }
    }

    /// <summary>Removes everything made (an abandoned load); none of it was ever live.</summary>
    public void Discard(GameRuntime runtime)
    {
        foreach (var obj in objects.Where(o => o.Parent is not { IsStaged: true }))
        {
            runtime.RemoveObject(obj);
        }
    }
}
