using BoltCity.Engine.Core;

namespace BoltCity.Game.Core;

/// <summary>Shows or hides several scene references at once, skipping the ones the scene left unset.</summary>
public static class Visibility
{
    public static void Show(params SceneObject?[] objects) => Set(true, objects);

    public static void Hide(params SceneObject?[] objects) => Set(false, objects);

    private static void Set(bool active, SceneObject?[] objects)
    {
        foreach (var o in objects)
        {
            o?.SetActive(active);
        }
    }
}
