using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>A route marker that is visible while the scene is laid out and hidden in play.</summary>
public sealed class Waypoint : Component
{
    protected override void OnFirstFrame()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null)
        {
            renderer.Enabled = false;
        }
    }
}
