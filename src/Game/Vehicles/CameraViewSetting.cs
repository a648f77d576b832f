using BoltCity.Engine.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>How the vehicle camera frames one vehicle: from behind and above, or from one of its own view points.</summary>
public sealed class CameraViewSetting
{
    /// <summary>Points on the vehicle the view key switches to, in turn, after the view from behind.</summary>
    public SceneObject[] cameraViews = [];

    /// <summary>Metres behind the followed point.</summary>
    public float distance = 5f;

    /// <summary>Metres above it.</summary>
    public float height = 1f;

    /// <summary>Degrees the view looks down.</summary>
    public float Angle = 20f;
}
