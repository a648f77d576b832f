using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>Whose input drives the car: the player's controls, the traffic system's, or nobody's.</summary>
public sealed partial class VehicleControl
{
    /// <summary>How far the steering moves towards the stick or keys in one physics step.</summary>
    public const float SteerRate = 0.1f;

    /// <summary>How far it moves towards the on-screen driving buttons' steering in one step.</summary>
    public const float PadSteerRate = 0.07f;

    /// <summary>Display speed above which a car held for boarding brakes on all four wheels.</summary>
    public const float HeldBrakingSpeed = 5f;

    private void ReadInput()
    {
        switch (AIVScript.vehicleStatus)
        {
            case VehicleStatus.Player when AnyAxleDriven:
                ReadPlayer();
                break;
            case VehicleStatus.AI or VehicleStatus.ChasePlayer:
                accel = AIVScript.aiThrottle;
                steer = AIVScript.aiSteer;
                brake = false;
                break;
            case VehicleStatus.EmptyOn:
                shift = false;
                brake = AIVScript.holdBrakes;
                steer = 0;

                // Held for a hero climbing in, the car brakes on every wheel while it rolls; slowed, the handbrake
                // holds it, so the brake pedal never becomes reverse.
                accel = AIVScript.holdBrakes && speed > HeldBrakingSpeed ? -1 : 0;
                break;
        }

        if (!AnyAxleDriven)
        {
            accel = 0;
        }
    }

    private void ReadPlayer()
    {
        var layer = TouchControls.Instance.Exists() ? TouchControls.Instance : null;
        var hub = DrivingControls.Instance.Exists() ? DrivingControls.Instance : null;
        var keys = Runtime.Input;
        steer = MathUtil.MoveTowards(steer, layer?.GetAxis(ControlBindings.Horizontal) ?? 0f, SteerRate);
        accel = layer?.GetAxis(ControlBindings.Vertical) ?? 0f;
        brake = layer?.GetButton(ControlBindings.Jump) == true;
        shift = keys.IsKeyDown(Key.LeftShift) || keys.IsKeyDown(Key.RightShift);
        if (hub is { controlMode: ControlMode.touch })
        {
            // The on-screen driving buttons (and the keys, through the touch layer) have the last word.
            accel = hub.Throttle;
            steer = MathUtil.MoveTowards(steer, hub.Steering, PadSteerRate);
            brake = hub.Handbrake;
            shift = hub.Boost;
        }

        if (!shift && powerShift > 0)
        {
            GlobalConstant.isPowerShifting = false;
        }
    }
}
