using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Game.Scenes;

/// <summary>The 3D street corner behind the menu, with the robot hero standing in it.</summary>
public static class MenuBackdrop
{
    public static readonly Vector3 Focus = new(-1.4f, 1.6f, 0f);
    public static readonly Vector3 CameraStart = new(16f, 9f, 20f);
    public static readonly Vector3 CameraRest = new(3.5f, 2.3f, 7.5f);

    public static SceneObject Build(GameRuntime runtime)
    {
        var root = runtime.CreateObject("Envo");
        return root;
    }
}
