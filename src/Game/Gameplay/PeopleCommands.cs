using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.Core;
using BoltCity.Game.People;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Gameplay;

/// <summary>
/// Review commands about the street's people: "goto crowd" and "goto dancers" stand the hero a few metres from
/// the nearest walking pedestrian or the club's dancers, facing them, "goto gang" within a fist's reach of the
/// nearest of the park's gang; "alarm" raises
/// the gunfire alarm, as a shot of the hero's would, for the people near it; "police" calls an officer
/// and a patrol car; "walker" sends the nearest pedestrian into the road 9 m ahead of the car the hero drives.
/// </summary>
public static class PeopleCommands
{
    public static readonly IReadOnlyList<string> Words = ["alarm", "police", "walker"];

    /// <summary>The view, turned (degrees) and pitched, so the person the hero faces is not hidden behind it.</summary>
    private static readonly (float Turn, float Pitch, float StandOff) BesideView = (30f, 10f, 4f);

    /// <summary>Within a fist's reach, square on, so the hero's blows land.</summary>
    private static readonly (float Turn, float Pitch, float StandOff) OverView = (0f, 30f, 1.2f);
    private const float WalkerDistance = 9f;

    /// <summary>Answers null for a command that is not about people, else whether it was carried out.</summary>
    public static bool? Run(string[] words) => words switch
    {
        ["goto", "crowd"] => Near(c => c.charaterAction == CharacterAction.Runner && !c.IsDead, BesideView),
        ["goto", "dancers"] => Near(c => c.charaterAction == CharacterAction.Dancer, BesideView),

        ["goto", "gang"] => Near(c => c.charaterAction == CharacterAction.Fighter && !c.IsDead, OverView),
        ["alarm"] => Alarm(),
        ["police"] => CallPolice(),
        ["walker"] => SendWalkerAhead(),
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

    private static AICharacterControl? Nearest(GameController? controller, Func<AICharacterControl, bool> wanted)
    {
        var hero = controller?.playerObj;
        return hero == null
            ? null
            : hero.Runtime.LiveComponents<AICharacterControl>().Where(wanted).MinBy(c => Vector3.DistanceSquared(c.Transform.Position, hero.Transform.Position));
    }
}
