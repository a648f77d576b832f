using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

/// <summary>The city's lanes over flat ground that reaches past the edge roads, a traffic manager that knows the zebras, and traffic cars placed on the lanes.</summary>
internal sealed class TrafficRig
{
    private static readonly CarKind[] Kinds = [CarKind.Saloon, CarKind.Hatchback, CarKind.Van, CarKind.Taxi, CarKind.Sports];

    /// <summary>The city's zebra crossings, which lie where the grid's roads meet whatever the seed.</summary>
    public static readonly IReadOnlyList<MapRect> Zebras = CityNavigation.CrossingStrips(CityLayout.Generate());

    public TrafficRig()
    {
        World = CarRig.NewWorld();
        var road = World.Runtime.CreateObject("Streets").AddComponent<BoxCollider>();
        road.Size = new Vector3(CityGrid.RoadEdge * 2.5f, 1, CityGrid.RoadEdge * 2.5f);
        road.Center = new Vector3(0, -0.5f, 0);
        Manager = World.Runtime.CreateObject("Traffic").AddComponent(new TrafficManager { crossingStrips = Zebras });
    }

    public VehicleWorld World { get; }

    public TrafficManager Manager { get; }

    public List<LaneNode> Lanes { get; } = LaneGraph.Build();

    public List<TrafficDriver> Drivers { get; } = [];

    /// <summary>A traffic car on lane node <paramref name="node"/>, facing along its lane.</summary>
    public TrafficDriver CarAt(LaneNode node, CarKind kind = CarKind.Saloon)
    {
        var car = World.Runtime.Instantiate(DrivableCar.Template(kind, VehicleStatus.AI), node.Position + new Vector3(0, 0.05f, 0), MathUtil.LookRotation(node.Direction, Vector3.UnitY));
        var driver = car.AddComponent(new TrafficDriver { manager = Manager });
        driver.Place(node);
        Drivers.Add(driver);
        return driver;
    }

    /// <summary><paramref name="count"/> cars of the street's kinds spread evenly over the lanes.</summary>
    public void Spread(int count)
    {
        for (var i = 0; i < count; i++)
        {
            CarAt(Lanes[(int)((long)i * Lanes.Count / count)], Kinds[i % Kinds.Length]);
        }
    }

    /// <summary>A straight lane link leaving the middle of a road, with a straight run of the same lane ahead.</summary>
    public LaneNode StraightStart() => Lanes.First(n => LaneCrossing.At(n.Position) != null && n.Next.Count == 1 && n.Next[0].Direction == n.Direction
        && MathF.Abs(n.Position.X) < 100 && MathF.Abs(n.Position.Z) < 100);
}
