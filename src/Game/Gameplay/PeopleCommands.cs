using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;
using BoltCity.Game.Core;
using BoltCity.Game.People;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Gameplay;

/// <summary>
/// Review commands about the street's people: "goto crowd" and "goto dancers" stand the hero a few metres from
/// the nearest walking pedestrian or the club's dancers, facing them, "goto gang" within a fist's reach of the
/// nearest of the park's gang; "goto crossing" stands the hero on the pavement by the nearest zebra, sends a few
/// pedestrians over it and a traffic car along the lane towards it; "alarm" raises
/// the gunfire alarm, as a shot of the hero's would, for the people near it; "police" calls an officer
/// and a patrol car; "walker" sends the nearest pedestrian into the road 9 m ahead of the car the hero drives;
/// "rundown" puts the car the hero drives at the start of a straight block, a pedestrian standing in its lane
/// 20 m ahead, a little left of its middle line.
/// </summary>
public static class PeopleCommands
{
    public static readonly IReadOnlyList<string> Words = ["alarm", "police", "walker", "rundown"];

    /// <summary>The view, turned (degrees) and pitched, so the person the hero faces is not hidden behind it.</summary>
    private static readonly (float Turn, float Pitch, float StandOff) BesideView = (30f, 10f, 4f);

    /// <summary>Within a fist's reach, square on, so the hero's blows land.</summary>
    private static readonly (float Turn, float Pitch, float StandOff) OverView = (0f, 30f, 1.2f);
    private const float WalkerDistance = 9f;

    /// <summary>Metres from the car's middle to the pedestrian that "rundown" stands in its lane.</summary>
    private const float RunDownAhead = 20f;

    /// <summary>Metres to the left of the car's middle line the pedestrian stands: struck by the front corner, in view past the car from behind it.</summary>
    private const float RunDownOffCentre = 0.7f;

    /// <summary>Metres past the crossing's edge the car starts: beyond the zebra there, where people cross in front of it.</summary>
    private const float RunDownPastZebra = 6f;

    /// <summary>
    /// "goto crossing": the walkers sent over the zebra, where each starts across the road (metres to the coming
    /// car's right of the road's middle) and which way it walks; and how many lane links back the car starts.
    /// </summary>
    private static readonly (float Across, float Way)[] Crossers = [(6f, -1f), (3f, -1f), (-5.5f, 1f), (-2f, 1f)];
    private const int CarLinksBack = 2;

    /// <summary>
    /// Where the hero stands: on the pavement across the road from the car's kerb, metres past the kerb and short
    /// of the zebra's near edge, facing over the road, the view turned towards the car coming.
    /// </summary>
    private const float HeroOnPavement = 1.8f;
    private const float HeroShortOfZebra = 1.5f;
    private static readonly (float Turn, float Pitch) CrossingView = (-20f, 12f);

    /// <summary>Answers null for a command that is not about people, else whether it was carried out.</summary>
    public static bool? Run(string[] words) => words switch
    {
        ["goto", "crowd"] => Near(c => c.charaterAction == CharacterAction.Runner && !c.IsDead, BesideView),
        ["goto", "dancers"] => Near(c => c.charaterAction == CharacterAction.Dancer, BesideView),

        ["goto", "gang"] => Near(c => c.charaterAction == CharacterAction.Fighter && !c.IsDead, OverView),
        ["goto", "crossing"] => ToCrossing(),
        ["alarm"] => Alarm(),
        ["police"] => CallPolice(),
        ["walker"] => SendWalkerAhead(),
        ["rundown"] => RunDown(),
        _ => null,
    };

    private static bool Near(Func<AICharacterControl, bool> wanted, (float Turn, float Pitch, float StandOff) look)
    {
        var controller = GameController.Instance;
        var hero = controller?.playerObj;
        var person = Nearest(controller, wanted);
        if (hero == null || person == null)
        {
            return false;
        }

        var at = person.Transform.Position;
        var back = FlatDirection.Of(person.Transform.Forward);
        var spot = at + (back * look.StandOff);
        hero.Transform.SetPositionAndRotation(spot + new Vector3(0, 0.05f, 0), MathUtil.LookRotation(at - spot, Vector3.UnitY));
        DebugCommands.LookFromAbove(controller!, hero, look.Turn, look.Pitch);

        return true;
    }

    /// <summary>As if the hero had fired: the people near it hear the shots at the next scan.</summary>
    private static bool Alarm()
    {
        GlobalConstant.runOnFire = true;
        return true;
    }

    private static bool CallPolice()
    {
        if (PoliceDispatch.Current is not { } police)
        {
            return false;
        }

        police.CreatePoliceMan();
        police.CreatePoliceCar();
        return true;
    }

    private static bool SendWalkerAhead()
    {
        var controller = GameController.Instance;
        var car = controller?.playerObj?.Transform.Parent?.Object.Root;
        var walker = Nearest(controller, c => c.charaterAction == CharacterAction.Runner && !c.IsDead);
        if (car?.GetComponent<AIVehicle>() is not { IsPlayer: true } || walker == null)
        {
            return false;
        }

        var forward = FlatDirection.Of(car.Transform.Forward);
        var spot = car.Transform.Position + (forward * WalkerDistance);
        walker.Transform.SetPositionAndRotation(spot with { Y = car.Transform.Position.Y }, MathUtil.LookRotation(new Vector3(forward.Z, 0, -forward.X), Vector3.UnitY));
        return true;
    }

    /// <summary>
    /// The hero on the pavement by the nearest zebra a kerb lane runs into before a crossing, looking over the
    /// road; a few pedestrians out on the zebra, walking over; and a traffic car two lane links back, coming on
    /// towards it.
    /// </summary>
    private static bool ToCrossing()
    {
        var controller = GameController.Instance;
        var hero = controller?.playerObj;
        var manager = hero?.Runtime.FindComponent<TrafficManager>();
        if (hero == null || manager?.Zebras is not { } zebras)
        {
            return false;
        }

        var heroAt = hero.Transform.Position;
        var lane = manager.lanes
            .Where(n => n.Lane == CityGrid.LanesEachWay - 1 && n.Next.Count == 1 && zebras.ZebraOn(n, n.Next[0]) != null && LaneCrossing.At(n.Next[0].Position) != null)
            .MinBy(n => MathUtil.FlatDistance(n.Position, heroAt));
        var car = hero.Runtime.LiveComponents<TrafficDriver>().Where(d => d.GetComponent<AIVehicle>() is { vehicleStatus: VehicleStatus.AI })
            .MinBy(d => MathUtil.FlatDistance(d.Transform.Position, heroAt));
        var walkers = hero.Runtime.LiveComponents<AICharacterControl>().Where(c => c.charaterAction == CharacterAction.Runner && !c.IsDead && c.agent != null)
            .OrderBy(c => Vector3.DistanceSquared(c.Transform.Position, heroAt)).Take(Crossers.Length).ToArray();
        if (lane == null || car == null || zebras.ZebraOn(lane, lane.Next[0]) is not { } zebra)
        {
            return false;
        }

        var heading = lane.Direction;
        var right = new Vector3(heading.Z, 0, -heading.X);
        var middle = zebra.Centre();
        var depth = MathF.Min(zebra.Width, zebra.Depth);
        for (var i = 0; i < walkers.Length; i++)
        {
            var (across, way) = Crossers[i];
            var from = middle + (right * across);
            var to = middle + (right * way * ((CityGrid.RoadWidth / 2) + CityGrid.SidewalkWidth / 2));
            var agent = walkers[i].agent!;
            walkers[i].Transform.SetPositionAndRotation(from + new Vector3(0, 0.05f, 0), MathUtil.LookRotation(right * way, Vector3.UnitY));
            agent.Warp(from);
            agent.SetDestination(to);
        }

        var spot = middle - (right * ((CityGrid.RoadWidth / 2) + HeroOnPavement)) - (heading * ((depth / 2) + HeroShortOfZebra));
        hero.Transform.SetPositionAndRotation(spot + new Vector3(0, CityGrid.KerbHeight + 0.05f, 0), MathUtil.LookRotation(right, Vector3.UnitY));
        DebugCommands.LookFromAbove(controller!, hero, CrossingView.Turn, CrossingView.Pitch);

        var back = LaneRoute.Nearest(manager.lanes, lane.Position - (heading * CarLinksBack * MathUtil.FlatDistance(lane.Position, lane.Next[0].Position)), heading) ?? lane;
        PutOnLane(car.Object, back.Position, back.Direction);
        car.Place(back);
        return true;
    }

    /// <summary>
    /// The car the hero drives at the start of the nearest straight block clear of traffic, just past its zebra, at rest, and a
    /// pedestrian standing still in its lane <see cref="RunDownAhead"/> metres ahead, side on.
    /// </summary>
    private static bool RunDown()
    {
        var controller = GameController.Instance;
        var car = controller?.playerObj?.Transform.Parent?.Object.Root;
        var manager = car?.Runtime.FindComponent<TrafficManager>();
        var walker = Nearest(controller, c => c.charaterAction == CharacterAction.Runner && !c.IsDead);
        if (car?.GetComponent<AIVehicle>() is not { IsPlayer: true } || manager == null || walker == null)
        {
            return false;
        }

        var at = car.Transform.Position;
        var traffic = car.Runtime.LiveComponents<TrafficDriver>().Select(d => d.Transform.Position).ToArray();
        var start = manager.lanes
            .Where(n => LaneCrossing.At(n.Position) != null && n.Next.Count == 1 && n.Next[0].Direction == n.Direction)
            .Where(n => !traffic.Any(p => MathUtil.FlatDistance(p, n.Position + (n.Direction * RunDownAhead)) < CityGrid.BlockSize / 2))
            .MinBy(n => MathUtil.FlatDistance(n.Position, at));
        if (start == null)
        {
            return false;
        }

        var from = start.Position + (start.Direction * RunDownPastZebra);
        PutOnLane(car, from, start.Direction);
        var side = new Vector3(start.Direction.Z, 0, -start.Direction.X);
        var spot = MathUtil.Flat(from + (start.Direction * RunDownAhead) - (side * RunDownOffCentre));
        walker.charaterAction = CharacterAction.Other;
        walker.agent?.ResetPath();
        walker.agent?.Warp(spot);
        walker.Transform.SetPositionAndRotation(spot + new Vector3(0, 0.05f, 0), MathUtil.LookRotation(side, Vector3.UnitY));
        return true;
    }

    /// <summary>A car set down at rest on a lane, facing along it.</summary>
    private static void PutOnLane(SceneObject car, Vector3 at, Vector3 heading)
    {
        car.Transform.SetPositionAndRotation(at + new Vector3(0, 0.05f, 0), MathUtil.LookRotation(heading, Vector3.UnitY));
        if (car.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The street character nearest the hero that is <paramref name="wanted"/>; the review commands share it.</summary>
    internal static AICharacterControl? Nearest(GameController? controller, Func<AICharacterControl, bool> wanted)
    {
        var hero = controller?.playerObj;
        return hero == null
            ? null
            : hero.Runtime.LiveComponents<AICharacterControl>().Where(wanted).MinBy(c => Vector3.DistanceSquared(c.Transform.Position, hero.Transform.Position));
    }
}
