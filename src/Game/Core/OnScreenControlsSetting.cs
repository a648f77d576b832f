namespace BoltCity.Game.Core;

/// <summary>When play shows the touch layer's stick and action buttons; the player picks it in the settings.</summary>
public enum OnScreenControlsSetting
{
    /// <summary>Shown while the player touches the screen or works the on-screen controls; hidden while keys, mouse or a pad drive.</summary>
    Auto,
    Always,
    Never,
}
