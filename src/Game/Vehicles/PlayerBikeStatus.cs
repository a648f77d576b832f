namespace BoltCity.Game.Vehicles;

/// <summary>The stages of the hero getting onto a bike and off again.</summary>
public enum PlayerBikeStatus
{
    Idle = 0,
    GettingOn = 1,
    Sit = 2,
    GettingOff = 3,
}
