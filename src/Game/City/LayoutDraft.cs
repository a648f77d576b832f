namespace BoltCity.Game.City;

/// <summary>Everything the place planners add beside buildings, gathered while the layout is made.</summary>
internal sealed class LayoutDraft
{
    public CitySpots Spots { get; } = new();

    public List<Ramp> Ramps { get; } = [];

    public List<Pose> JumpPads { get; } = [];

    public ParkPlan? Park { get; set; }
}
