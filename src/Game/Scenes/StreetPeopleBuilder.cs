using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Navigation;
using BoltCity.Game.Audio;
using BoltCity.Game.City;
using BoltCity.Game.Core;
using BoltCity.Game.People;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Scenes;

/// <summary>
/// The open world's people: pedestrians of every look (now and then an armed gangster or an officer on the beat)
/// kept round the player by a spawner, dancers on the pavement in front of the club, a gang loitering on the park
/// lawn, the officers the police send, who come to take the hero on, and the scan that spreads gunfire and the
/// police alert to the people near the hero.
/// </summary>
public static class StreetPeopleBuilder
{
    public const int Dancers = 6;
    public const int ParkGangsters = 4;

    /// <summary>Metres from the hero at which a gunman stops to shoot, rather than running on into the hero.</summary>
    public const float GunStoppingDistance = 8f;

    /// <summary>Metres along the club's front, either side of its door, where the dancers stand.</summary>
    private static readonly float[] DancerSpots = [-9f, -6f, -3.5f, 3.5f, 6f, 9f];

    public static PedestrianSpawner Build(GameRuntime runtime, CityPlaces places, TrafficSpawner police)
    {
        var moneyBag = MoneyBagModel.Template();
        var cries = DeathCries();
        var spawner = runtime.CreateObject("StreetPeople").AddComponent(new PedestrianSpawner
        {
            moneyBag = moneyBag,
            deathSoundClips = cries,
            looks = Looks(moneyBag, cries),
            population = StreetPopulation.People,
        });
        spawner.Prewarm();
        spawner.Object.AddComponent<NearObjectController>();
        police.policeMan = Officer(moneyBag, cries);
        PlaceDancers(runtime, places, moneyBag, cries);
        PlaceGang(runtime, places, moneyBag, cries);
        return spawner;
    }

    private static PedestrianLook[] Looks(ObjectTemplate moneyBag, AudioClip[] cries)
    {
        var walkers = StreetLooks.Pedestrians;
        return
        [
            .. walkers.Select(look => new PedestrianLook(StreetCharacterModel.Template(look), CharacterAction.Runner, PedestrianSpawner.RunnerWeight / walkers.Count)),
            new PedestrianLook(Armed(StreetCharacterModel.Template(StreetLooks.GangShooter)), CharacterAction.Shooter, PedestrianSpawner.ShooterWeight),
            new PedestrianLook(Armed(PoliceOfficerModel.Template()), CharacterAction.PoliceMan, PedestrianSpawner.PoliceManWeight, SpawnedAs.Policeman),
        ];
    }

    /// <summary>An officer the police send: awake at once, it draws its gun and comes for the hero.</summary>
    private static ObjectTemplate Officer(ObjectTemplate moneyBag, AudioClip[] cries) =>
        StreetCharacterKit.Assemble(Armed(PoliceOfficerModel.Template()), CharacterAction.PoliceManStatic, moneyBag, cries, SpawnedAs.Policeman, startsWherePlaced: true)
            .With(o => o.GetComponent<AICharacterControl>()!.activeEnemy = true);

    /// <summary>A figure whose walk after the hero ends within shooting range.</summary>
    private static ObjectTemplate Armed(ObjectTemplate figure) =>
        figure.With(o => (o.GetComponent<NavMeshAgent>() ?? o.AddComponent<NavMeshAgent>()).stoppingDistance = GunStoppingDistance);

    private static void PlaceDancers(GameRuntime runtime, CityPlaces places, ObjectTemplate moneyBag, AudioClip[] cries)
    {
        var dancer = StreetCharacterKit.Assemble(StreetCharacterModel.Template(StreetLooks.Dancer), CharacterAction.Dancer, moneyBag, cries, SpawnedAs.None, startsWherePlaced: true);
        var door = places.danceClub.Transform;
        for (var i = 0; i < Dancers; i++)
        {
            // Facing the street, each a dance of its own.
            var at = door.Position + (door.Right * DancerSpots[i]);
            var one = runtime.Instantiate(dancer, at, MathUtil.LookRotation(-door.Forward, Vector3.UnitY));
            one.GetComponent<AICharacterControl>()!.danceBlend = i / (float)(Dancers - 1);
        }
    }

    private static void PlaceGang(GameRuntime runtime, CityPlaces places, ObjectTemplate moneyBag, AudioClip[] cries)
    {
        var gangster = StreetCharacterKit.Assemble(StreetCharacterModel.Template(StreetLooks.Gangster), CharacterAction.Fighter, moneyBag, cries, SpawnedAs.None, startsWherePlaced: true);
        var lawn = places.layout.Park.Lawn;
        for (var i = 0; i < ParkGangsters; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / ParkGangsters);
            var at = lawn.Centre(CityGrid.KerbHeight) + (new Vector3(sin, 0, cos) * 5f);
            runtime.Instantiate(gangster, at, MathUtil.LookRotation(lawn.Centre() - at with { Y = 0 }, Vector3.UnitY));
        }
    }

    private static AudioClip[] DeathCries() => [SoundLibrary.Shared.Get("PlayerHit"), SoundLibrary.Shared.Get("WomanHit")];
}
