/*
 * Recomputes the button's active state each frame from shared mode flags and the hero's distance,
 * remembering nothing between frames.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>Shows a vehicle's board button while the walking hero is close to it.</summary>
public sealed class VehicleBoardingPrompt : Component
{
    public SceneObject? hero;
    public SceneObject? vehicle;
    public SceneObject? button;
    public float range = 14f;

    protected override void OnFrame()
    {
        // Returning here leaves the button as last set, shown or hidden.
        if (button == null || !hero.Exists() || !vehicle.Exists())
        {
            return;
        }

        var onFoot = !GlobalConstant.isRTCContoller && !GlobalConstant.isHeliController && !GlobalConstant.isOnVehicle;
        // Squares compared: range 14 admits up to 196, edge included, height differences counting.
        var near = Vector3.DistanceSquared(hero!.Transform.Position, vehicle!.Transform.Position) <= range * range;
        button.SetActive(onFoot && near);
    }
}
