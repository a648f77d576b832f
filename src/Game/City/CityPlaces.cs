using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Game.City;

/// <summary>
/// The built city's named places: empty marker objects whose pose says where a thing is and which way it
/// faces, plus the plan data that traffic and the mini-map read. Entrance markers face into their building.
/// </summary>
public sealed class CityPlaces
{
    public required SceneObject root;
    public required CityLayout layout;

    public required SceneObject heroStart;

    /// <summary>Where the player's car is spawned; its heading is <see cref="player_y"/>.</summary>
    public required SceneObject carPos;

    /// <summary>Yaw in degrees of the player's car at <see cref="carPos"/>.</summary>
    public required float player_y;

    public required SceneObject gym;
    public required SceneObject danceClub;
    public required SceneObject house;
    public required SceneObject pizzaShop;
    public required SceneObject gunShopPoint;
    public required SceneObject carShowroom;

    /// <summary>The showroom's display turntables, each posed as the car on it should stand.</summary>
    public required SceneObject[] buyStands;

    public required SceneObject[] parkedCarSpots;

    public required SceneObject tankSpot;

    /// <summary>The driver's place on a tank parked at <see cref="tankSpot"/> (above the ground).</summary>
    public required SceneObject tankSeat;

    public required SceneObject tankExit;
    public required SceneObject helicopterPad;

    /// <summary>The pilot's place in a helicopter parked on <see cref="helicopterPad"/> (above the ground).</summary>
    public required SceneObject heliSeat;

    public required SceneObject heliExit;
    public required SceneObject firstMissionPoint;

    public required IReadOnlyList<LaneNode> laneNodes;

    /// <summary>Lowest X and Z of the reachable map.</summary>
    public required Vector2 mapMin;

    /// <summary>Highest X and Z of the reachable map.</summary>
    public required Vector2 mapMax;

    public required IReadOnlyList<MapRect> blockRects;

    /// <summary>Road segments and crossings.</summary>
    public required IReadOnlyList<MapRect> roadRects;

    public required IReadOnlyList<MapRect> parkRects;

    public required IReadOnlyList<MapRect> waterRects;

    /// <summary>Every building's footprint, for drawing them on a map.</summary>
    public required IReadOnlyList<MapRect> buildingRects;

    /// <summary>The lamp posts, trees and umbrellas, which the follow camera sees past.</summary>
    public ThinProps thinProps = new([]);
}
