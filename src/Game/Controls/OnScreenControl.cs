using BoltCity.Engine.Core;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Controls;

/// <summary>
/// A piece of the touch layer's drawing (a stick, an action button, a vehicle's pad): it and everything drawn
/// inside it show and take the pointer only while <see cref="TouchLayerVisibility"/> shows the layer. Its object
/// stays active, so whatever the play code switches on and off keeps its own state.
/// </summary>
public sealed class OnScreenControl : Component
{
    private bool applied;

    /// <summary>Marks an element as part of the touch layer and returns it.</summary>
    public static T Mark<T>(T element)
        where T : UiElement
    {
        element.Object.AddComponent<OnScreenControl>();
        return element;
    }

    // Applied afresh when the object comes on and once the scene is built, so parts made after the mark follow too.
    protected override void OnEnabled() => Apply(force: true);

    protected override void OnFirstFrame() => Apply(force: true);

    protected override void OnFrame() => Apply(force: false);

    private void Apply(bool force)
    {
        // Without a play scene's layer (a vehicle's controls on their own) the controls stay as built: shown.
        var layer = TouchLayerVisibility.Instance;
        var shown = !layer.Exists() || layer!.Runtime != Runtime || layer.Shown;
        if (applied == shown && !force)
        {
            return;
        }

        applied = shown;
        foreach (var element in Object.GetComponentsInChildren<UiElement>(includeInactive: true))
        {
            element.Enabled = shown;
        }
    }
}
