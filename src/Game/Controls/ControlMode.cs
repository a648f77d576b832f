namespace BoltCity.Game.Controls;

/// <summary>How the player's vehicles and moves read their input.</summary>
public enum ControlMode
{
    /// <summary>Keyboard-style: vehicles and moves read keys and axes straight from the devices.</summary>
    simple = 1,

    /// <summary>On-screen controls; on the desktop the keyboard and gamepad feed the same named controls.</summary>
    touch = 2,
}
