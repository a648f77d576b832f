using System.Numerics;
using System.Globalization;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Cameras;
using BoltCity.Game.City;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Gameplay;

/// <summary>
/// Commands that review scripts use to reach a state quickly: "health N" sets the hero's health (at 0 or
/// below the hero is down and the play is lost), "coins N" the saved balance, "gun N" puts gun N in the
/// walking hero's hands, "goto tank" and "goto heli" put the hero beside them, "goto car", "goto parked", "goto traffic" and "goto taxi"
/// at the driver door of the player's car, of the nearest parked car, or of the nearest traffic car (or taxi) doing 30 km/h or more,
/// "goto lane" on the lane of the nearest traffic car doing 30 km/h or more, on a straight run 20 m or more ahead of it, facing it,
/// "goto junction" on the pavement by the busiest crossing near it, looking over the crossing, "goto harbour" drops it into
/// the harbour, "exercise bicep|weight|run" starts a gym exercise, "dance" gives the hero the club's dance
/// button, and "soak" starts saving as hard as the game can (<see cref="SaveSoak"/>); <see cref="PeopleCommands"/> has those
/// about the street's people, <see cref="GunfireCommands"/> those for firefights. Answers whether the
/// command was understood.
/// </summary>
public static class DebugCommands
{
    /// <summary>Metres out from a car's boarding point that "goto car" and "goto parked" leave the hero.</summary>
    private const float CarDoorStandOff = 0.6f;

    /// <summary>Display speed (m/s × 2.7) above which "goto traffic" counts a car as moving: about 30 km/h.</summary>
    private const float TrafficSpeed = 22f;

    /// <summary>Metres ahead of a moving traffic car that "goto lane" stands the hero in its way.</summary>
    private const float InTheWayAhead = 20f;
    private const float InTheWayViewTurn = 20f;
    private const float InTheWayViewPitch = 35f;

    /// <summary>"goto junction" looks at crossings this far from the hero, counting the traffic cars this near each.</summary>
    private const float JunctionReach = 200f;
    private const float JunctionCount = 35f;
    private const float JunctionStandBack = 12f;
    private const float JunctionViewPitch = 12f;

    /// <summary>The first word of every command, which scripts are checked against before they run.</summary>
    public static readonly IReadOnlyList<string> Words = ["health", "coins", "gun", "goto", "exercise", "dance", SaveSoak.Command, .. PeopleCommands.Words, .. GunfireCommands.Words];

    /// <summary>Runs <paramref name="command"/> in <paramref name="runtime"/>: the commands that make something need it.</summary>
    public static bool Run(string command, GameRuntime runtime) => command.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
    {
        [SaveSoak.Command] => SaveSoak.Start(runtime),
        [SaveSoak.Command, var write] when int.TryParse(write, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 => SaveSoak.Start(runtime, n),
        _ => Run(command),
    };

    public static bool Run(string command)
    {
        var words = command.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if ((PeopleCommands.Run(words) ?? GunfireCommands.Run(words)) is { } done)
        {
            return done;
        }

        if (words is ["goto", var place])
        {
            return GoTo(place);
        }

        if (words is ["exercise", var exercise])
        {
            return Exercise(exercise);
        }

        if (words is ["dance"])
        {
            return Dance();
        }

        if (words.Length != 2 || !float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        switch (words[0])
        {
            case "health":
                GlobalConstant.playerHealth = value;
                if (value <= 0)
                {
                    GlobalConstant.isGameOver = true;
                }

                return true;
            case "coins":
                Data.Instance.SetCoins((int)value);
                GlobalConstant.money = (int)value;
                return true;
            case "gun":
                return TakeGun((int)value);
            default:
                return false;
        }
    }

    private static bool GoTo(string place)
    {
        var controller = GameController.Instance;
        if (place == "lane")
        {
            return InTheWay(controller);
        }

        if (place == "junction")
        {
            return AtBusiestJunction(controller);
        }

        if (place is "car" or "parked" or "traffic" or "taxi")
        {
            var car = place switch
            {
                "car" => controller?.openWorldHandler.CarObj,
                "parked" => NearestOtherCar(controller, o => o.GetComponent<AIVehicle>() is not { vehicleStatus: VehicleStatus.AI }),
                "taxi" => NearestOtherCar(controller, o => IsMovingTraffic(o) && o.GetComponent<CarComponents>() is { taxi: true }),
                _ => NearestOtherCar(controller, IsMovingTraffic),
            };
            return ToCarDoor(controller, car);
        }

        var spot = place switch
        {
            "tank" => controller?.playerPosWhenExitTank,
            "heli" => controller?.HeliOffPlayerPos,
            "harbour" => controller?.Runtime.Find("Harbour"),
            _ => null,
        };
        if (spot == null || controller?.playerObj == null)
        {
            return false;
        }

        // Into the water from just above it, as if the hero had stepped off the quay.
        var top = spot.GetComponent<BoxCollider>() is { } water ? (water.Size.Y / 2) + 1 : 0;
        controller.playerObj.Transform.Position = spot.Transform.Position + new System.Numerics.Vector3(0, top, 0);
        return true;
    }

    /// <summary>Stands the hero just outside a car's driver door, inside its boarding volume, facing the door.</summary>
    private static bool ToCarDoor(GameController? controller, SceneObject? car)
    {
        var handle = car?.GetComponent<CarComponents>()?.handleTrigger;
        var hero = controller?.playerObj;
        if (handle == null || hero == null)
        {
            return false;
        }

        var t = handle.Transform;
        hero.Transform.SetPositionAndRotation(t.Position - (t.Forward * CarDoorStandOff) + new Vector3(0, 0.05f, 0), t.Rotation);
        return true;
    }

    private static bool IsMovingTraffic(SceneObject car) => car.GetComponent<AIVehicle>() is { vehicleStatus: VehicleStatus.AI, speed: > TrafficSpeed };

    /// <summary>Stands the hero on a moving traffic car's lane, on a straight run some way ahead of it, facing it.</summary>
    private static bool InTheWay(GameController? controller)
    {
        var hero = controller?.playerObj;
        var from = hero?.Transform.Position ?? Vector3.Zero;
        var ahead = controller?.Runtime.LiveComponents<TrafficDriver>()
            .Where(d => IsMovingTraffic(d.Object))
            .OrderBy(d => Vector3.DistanceSquared(d.Transform.Position, from))
            .Select(d => StraightAhead(d, InTheWayAhead))
            .FirstOrDefault(node => node != null);
        if (hero == null || ahead == null)
        {
            return false;
        }

        hero.Transform.SetPositionAndRotation(ahead.Position + new Vector3(0, 0.05f, 0), MathUtil.LookRotation(-ahead.Direction, Vector3.UnitY));

        // The view swings round to look down the lane at the car coming, from above and a little from the side, past the hero.
        LookFromAbove(controller!, hero, InTheWayViewTurn, InTheWayViewPitch);
        return true;
    }

    /// <summary>Stands the hero on the pavement by the crossing with the most traffic cars about it, within the traffic's reach.</summary>
    private static bool AtBusiestJunction(GameController? controller)
    {
        var hero = controller?.playerObj;
        if (hero == null)
        {
            return false;
        }

        var cars = controller!.Runtime.LiveComponents<TrafficDriver>().Select(d => d.Transform.Position).ToArray();
        var heroAt = hero.Transform.Position with { Y = 0 };
        var busiest = Enumerable.Range(0, CityGrid.Columns + 1)
            .SelectMany(i => Enumerable.Range(0, CityGrid.Rows + 1).Select(j => new Vector3(CityGrid.RoadX(i), 0, CityGrid.RoadZ(j))))
            .Where(c => Vector3.Distance(c, heroAt) < JunctionReach)
            .MaxBy(c => cars.Count(p => Vector3.Distance(p with { Y = 0 }, c) < JunctionCount));
        // On the pavement a little way up one of its roads, so the whole crossing lies in front of the view.
        var halfRoad = CityGrid.RoadWidth / 2;
        var spot = busiest + new Vector3(halfRoad + (CityGrid.SidewalkWidth / 2), 0, halfRoad + JunctionStandBack);
        hero.Transform.SetPositionAndRotation(spot + new Vector3(0, CityGrid.KerbHeight + 0.05f, 0), MathUtil.LookRotation(busiest - spot, Vector3.UnitY));
        LookFromAbove(controller, hero, 0, JunctionViewPitch);
        return true;
    }

    /// <summary>Swings the follow view round behind the hero, turned by <paramref name="turn"/> degrees, looking down <paramref name="pitch"/> degrees.</summary>
    internal static void LookFromAbove(GameController controller, SceneObject hero, float turn, float pitch)
    {
        if (controller.tPSCamera?.GetComponent<PlayerCamera>() is { } view)
        {
            var yaw = MathUtil.ToEulerDegrees(hero.Transform.Rotation).Y + turn;
            (view.x, view.xSmooth, view.y, view.ySmooth) = (yaw, yaw, pitch, pitch);
        }
    }

    /// <summary>The first node of the driver's route at least <paramref name="distance"/> metres on, reached with no crossing on the way, or null.</summary>
    private static LaneNode? StraightAhead(TrafficDriver driver, float distance)
    {
        var route = driver.Route;
        var travelled = 0f;
        for (var k = 1; k < route.Count; k++)
        {
            if (LaneCrossing.Between(route[k - 1], route[k]) != null)
            {
                return null;
            }

            travelled += Vector3.Distance(route[k - 1].Position, route[k].Position);
            if (travelled >= distance)
            {
                return route[k];
            }
        }

        return null;
    }

    /// <summary>The enterable car nearest the hero that is not the player's own and is <paramref name="wanted"/>.</summary>
    private static SceneObject? NearestOtherCar(GameController? controller, Func<SceneObject, bool> wanted)
    {
        var hero = controller?.playerObj;
        if (hero == null)
        {
            return null;
        }

        var from = hero.Transform.Position;
        return controller!.Runtime.AllObjects()
            .Where(o => o.ActiveInHierarchy && o != controller.openWorldHandler.CarObj && o.GetComponent<CarComponents>() != null && wanted(o))
            .MinBy(o => Vector3.DistanceSquared(o.Transform.Position, from));
    }

    /// <summary>Starts a gym exercise on the spot, as the gym's exercise points do: the stick rests, the stop button shows.</summary>
    private static bool Exercise(string exercise)
    {
        var hero = GameController.Instance?.playerObj;
        var animator = hero?.GetComponent<AnimationController>();
        var controls = TouchControls.Instance;
        var flag = exercise switch
        {
            "bicep" => HeroAnim.Params.ExBicep,
            "weight" => HeroAnim.Params.ExWeight,
            "run" => HeroAnim.Params.ExRunning,
            _ => null,
        };
        if (flag == null || animator == null || controls == null)
        {
            return false;
        }

        GlobalConstant.isBicepEquipment = exercise == "bicep";
        GlobalConstant.isWeightEquipment = exercise == "weight";
        animator.SetBool(flag, true);
        var stop = controls.Zone(ThirdPersonUserControl.ExerciseExitZone);
        stop.DrawEnabled = stop.OutputEnabled = true;
        controls.Stick(0).OutputEnabled = false;
        return true;
    }

    /// <summary>Switches the dance button on, as the club's point does; outside the club it is off, and so is its key.</summary>
    private static bool Dance()
    {
        var controls = TouchControls.Instance;
        if (controls == null)
        {
            return false;
        }

        var dance = controls.Zone(ThirdPersonUserControl.DanceZone);
        dance.DrawEnabled = dance.OutputEnabled = true;
        return true;
    }

    private static bool TakeGun(int gun)
    {
        var hero = GameController.Instance?.playerObj?.GetComponent<ThirdPersonUserControl>();
        if (hero == null)
        {
            return false;
        }

        GlobalConstant.isChangeControllToFire = true;
        hero.GetPickedGun(gun);
        return true;
    }
}
