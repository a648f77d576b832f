/*
 * Compares the traffic record's status with carOff every frame, so the engine sounds switch only
 * when the two disagree, and sets isAI from that status. For the player's car it then copies the
 * gearbox state, which the physics step and shifts change, into the record before reading keys.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Game.Controls;

namespace BoltCity.Game.Vehicles;

/// <summary>Each frame: the engine sounds on or off with the car, and what the traffic record shows of the player's car.</summary>
public sealed partial class VehicleControl
{
    /// <summary>The manual gearbox's keys.</summary>
    public const Key ShiftUpKey = Key.PageUp;
    public const Key ShiftDownKey = Key.PageDown;

    protected override void OnFrame()
    {
        var vehicleStatus = AIVScript.vehicleStatus;
        if (vehicleStatus != VehicleStatus.EmptyOff && carOff)
        {
            EngineSounds(true);
            carOff = false;
        }
        else if (vehicleStatus == VehicleStatus.EmptyOff && !carOff)
        {
            EngineSounds(false);
            carOff = true;
        }

        // ChasePlayer matches no case, so isAI keeps the value it had.
        switch (vehicleStatus)
        {
            case VehicleStatus.Player:
                AIVScript.isAI = false;
                ShowGearbox();
                PlayerKeys();
                break;
            case VehicleStatus.AI:
                AIVScript.isAI = true;
                break;
            case VehicleStatus.EmptyOn or VehicleStatus.EmptyOff:
                AIVScript.isAI = false;
                break;
        }
    }

    /// <summary>
    /// Runs before PlayerKeys, so a gear changed by key reaches the record on the next frame.
    /// </summary>
    private void ShowGearbox()
    {
        AIVScript.automaticGear = carSetting.automaticGear;
        AIVScript.neutralGear = NeutralGear;
        AIVScript.currentGear = currentGear;
        AIVScript.motorRPM = motorRPM;
        AIVScript.powerShift = powerShift;
    }

    private void PlayerKeys()
    {
        var keys = Runtime.Input;
        if (!carSetting.automaticGear)
        {
            // A press during the shift pause is dropped, not queued: after a change up at 10 s,
            // one at 10.5 s does nothing.
            if (keys.WasKeyPressed(ShiftUpKey))
            {
                ShiftUp();
            }

            if (keys.WasKeyPressed(ShiftDownKey))
            {
                ShiftDown();
            }
        }

        // The horn is read from the touch layer, so without one it stays silent.
        if (TouchControls.Instance.Exists() && TouchControls.Instance!.GetButtonDown(ControlBindings.Horn))
        {
            carSounds.horn?.Play();
        }
    }
}
