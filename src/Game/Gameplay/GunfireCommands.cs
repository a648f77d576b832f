using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;
using BoltCity.Game.People;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Gameplay;

/// <summary>
/// Review commands for firefights: "gunman" brings the nearest armed gangster a few metres in front of the hero,
/// facing it, and turns it on the hero, gun out; "target car" stands the hero a dozen metres from the nearest
/// parked car, "target officer" some metres from the nearest standing police officer and "target wall" from the
/// nearest wall about it, facing it, with the view behind the hero, so the gun in hand ("gun N") shoots at it.
/// </summary>
public static class GunfireCommands
{
    public static readonly IReadOnlyList<string> Words = ["gunman", "target"];

    public const float GunmanAhead = 7f;
    public const float CarStandOff = 12f;
    public const float WallStandOff = 8f;
    public const float OfficerStandOff = 9f;

    /// <summary>How far round the hero "target wall" looks for a wall, and at what height: above hedges, cars and people.</summary>
    public const float WallReach = 60f;
    public const float WallLookHeight = 3f;
    public const int WallLookDirections = 16;

    private const float ViewPitch = 4f;

    /// <summary>The view turned off the hero's back, so the gunman it faces is not hidden behind it.</summary>
    private const float GunmanViewTurn = -15f;

    /// <summary>Answers null for a command that is not about gunfire, else whether it was carried out.</summary>
    public static bool? Run(string[] words) => words switch
    {
        ["gunman"] => Gunman(),
        ["target", "car"] => Face(ParkedCar(), CarStandOff),
        ["target", "wall"] => FaceWall(),
        ["target", "officer"] => Face(NearestOfficer(), OfficerStandOff),
        _ => null,
    };

    private static SceneObject? Hero => GameController.Instance?.playerObj;

    private static bool Gunman()
    {
        var hero = Hero;
        var gunman = Nearest(c => c.charaterAction == CharacterAction.Shooter && c.weapon != null && c.Enabled);
        if (hero == null || gunman == null)
        {
            return false;
        }

        var spot = hero.Transform.Position + (FlatDirection.Of(hero.Transform.Forward) * GunmanAhead);
        gunman.Transform.SetPositionAndRotation(spot, MathUtil.LookRotation(hero.Transform.Position - spot with { Y = hero.Transform.Position.Y }, Vector3.UnitY));
        gunman.agent?.Warp(spot);

        // A gangster draws on the gunfire it hears only while the police are not yet on their way.
        GlobalConstant.policeManActive = false;
        gunman.RunOnFire();
        DebugCommands.LookFromAbove(GameController.Instance!, hero, GunmanViewTurn, ViewPitch);
        return true;
    }

    private static SceneObject? NearestOfficer() => Nearest(c => c.charaterAction is CharacterAction.PoliceMan or CharacterAction.PoliceManStatic)?.Object;

    /// <summary>The living street character nearest the hero that is <paramref name="wanted"/>.</summary>
    private static AICharacterControl? Nearest(Func<AICharacterControl, bool> wanted) =>
        PeopleCommands.Nearest(GameController.Instance, c => !c.IsDead && wanted(c));

    /// <summary>The nearest enterable car that stands: not the player's own, not driven by the traffic.</summary>
    private static SceneObject? ParkedCar()
    {
        var controller = GameController.Instance;
        var hero = Hero;
        return hero?.Runtime.AllObjects()
            .Where(o => o.ActiveInHierarchy && o != controller?.openWorldHandler.CarObj && o.GetComponent<CarComponents>() != null
                && o.GetComponent<AIVehicle>() is not { vehicleStatus: VehicleStatus.AI })
            .MinBy(o => Vector3.DistanceSquared(o.Transform.Position, hero.Transform.Position));
    }

    /// <summary>Stands the hero <paramref name="standOff"/> metres from <paramref name="target"/>, on the side it is now, facing it.</summary>
    private static bool Face(SceneObject? target, float standOff)
    {
        var hero = Hero;
        if (hero == null || target == null)
        {
            return false;
        }

        var at = target.Transform.Position;
        var away = FlatDirection.Of(hero.Transform.Position - at);
        var spot = at + (away * standOff);
        spot.Y = hero.Transform.Position.Y;
        Stand(hero, spot, at);
        return true;
    }

    /// <summary>Looks round the hero for the nearest solid that moves for nothing (a building's wall) and stands back from it.</summary>
    private static bool FaceWall()
    {
        var hero = Hero;
        if (hero == null)
        {
            return false;
        }

        var eye = hero.Transform.Position + (Vector3.UnitY * WallLookHeight);
        RaycastHit? nearest = null;
        for (var i = 0; i < WallLookDirections; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / WallLookDirections);
            foreach (var hit in hero.Runtime.Physics.RaycastAll(eye, new Vector3(sin, 0, cos), WallReach))
            {
                if (hit.Object.Transform.Root != hero.Transform.Root && hit.Collider.AttachedBody == null && hit.Distance > WallStandOff / 2)
                {
                    nearest = nearest is { } best && best.Distance <= hit.Distance ? best : hit;
                    break;
                }
            }
        }

        if (nearest is not { } wall)
        {
            return false;
        }

        var back = FlatDirection.Of(eye - wall.Point);
        Stand(hero, (wall.Point + (back * WallStandOff)) with { Y = hero.Transform.Position.Y }, wall.Point);
        return true;
    }

    private static void Stand(SceneObject hero, Vector3 spot, Vector3 lookAt)
    {
        hero.Transform.SetPositionAndRotation(spot + new Vector3(0, 0.05f, 0), MathUtil.LookRotation(lookAt with { Y = spot.Y } - spot, Vector3.UnitY));
        DebugCommands.LookFromAbove(GameController.Instance!, hero, 0, ViewPitch);
    }
}
