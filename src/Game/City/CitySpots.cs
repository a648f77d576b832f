namespace BoltCity.Game.City;

/// <summary>Where the game's places and spawn points are, as the layout plans them.</summary>
public sealed class CitySpots
{
    public Pose HeroStart { get; internal set; }

    /// <summary>The player's own car, in the drive beside the house.</summary>
    public Pose CarPos { get; internal set; }

    /// <summary>Entrances face into their building: walking along the pose's heading goes in.</summary>
    public Pose Gym { get; internal set; }

    public Pose DanceClub { get; internal set; }

    public Pose House { get; internal set; }

    public Pose PizzaShop { get; internal set; }

    public Pose GunShopPoint { get; internal set; }

    public Pose CarShowroom { get; internal set; }

    /// <summary>Display turntables on the showroom forecourt; each pose is how a car on it should stand.</summary>
    public IReadOnlyList<Pose> BuyStands { get; internal set; } = [];

    public IReadOnlyList<Pose> ParkedCarSpots { get; internal set; } = [];

    public Pose TankSpot { get; internal set; }

    /// <summary>Where a driver sits on the parked tank: above the tank spot, not on the ground.</summary>
    public Pose TankSeat { get; internal set; }

    public Pose TankExit { get; internal set; }

    public Pose HelicopterPad { get; internal set; }

    /// <summary>Where a pilot sits in the parked helicopter: above the pad, not on the ground.</summary>
    public Pose HeliSeat { get; internal set; }

    public Pose HeliExit { get; internal set; }

    public Pose FirstMissionPoint { get; internal set; }
}
