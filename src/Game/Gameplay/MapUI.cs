using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Gameplay;

/// <summary>The mini-map's and the big map's views.</summary>
public sealed class MapUI
{
    public SceneObject? playerIcon;
    public Camera? miniMapView;

    /// <summary>The big map's view; its orthographic size is the zoom (negative, the map is drawn mirrored).</summary>
    public Camera? bigMapView;
    public SceneObject? mapPlane;
    public SceneObject? bigMapViewCamera;
}
