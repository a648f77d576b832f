using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Navigation;
using BoltCity.Engine.Pooling;
using BoltCity.Game.Audio;
using BoltCity.Game.City;
using BoltCity.Game.Core;

namespace BoltCity.Game.People;

/// <summary>
/// Keeps the pavements around the player peopled: every so often it takes back the characters left far
/// behind and brings new ones onto the "Road" area where the camera cannot see them appear, until
/// <see cref="population"/> walk around the player. Characters come from a pool per look, and those far
/// from the player are left to their navigation agents alone, which costs far less than the motor.
/// </summary>
public sealed partial class PedestrianSpawner : Component
{
    public const int DefaultPopulation = StreetPopulation.DefaultPeople;

    /// <summary>Whom the population keeps round; the play's hero in whatever body it has now, when unset.</summary>
    public SceneObject? player;

    public int population = DefaultPopulation;

    /// <summary>The looks characters are drawn from, each as often as its weight says.</summary>
    public IReadOnlyList<PedestrianLook> looks = [];

    /// <summary>What a fallen character leaves behind and the cries it may give; the scene sets them.</summary>
    public ObjectTemplate? moneyBag;
    public AudioClip[] deathSoundClips = [];

    /// <summary>New characters appear between these distances from the player (metres).</summary>
    public float spawnNear = 40f;
    public float spawnFar = 150f;

    /// <summary>A character further than this from the player goes back to its pool.</summary>
    public float despawnFar = 200f;

    /// <summary>Beyond this the agent alone moves a character; nearer, its motor walks it.</summary>
    public float farDistance = 60f;

    /// <summary>Spots beside the view further than this from the camera are out of sight; in front of it, none are.</summary>
    public float sightDistance = 60f;

    /// <summary>Degrees either side of the camera's forward that count as in view.</summary>
    public float viewConeHalfAngle = 60f;

    /// <summary>A character this far below the player has fallen out of the city and is taken back.</summary>
    public float fallOut = 30f;

    /// <summary>Seconds between two looks at the population, and the characters put out at most per look.</summary>
    public float interval = 0.5f;
    public int spawnsPerLook = 8;

    /// <summary>How far from a random spot the nearest pavement point may be.</summary>
    public float roadSearch = 12f;

    private const int Tries = 12;

    /// <summary>How far above and below its feet a character brought near looks for the ground.</summary>
    private const float GroundSearch = 2f;

    private readonly List<Spawned> spawned = [];
    private ObjectPool[]? pools;
    private float sinceLook;

    public int CharactersAlive => spawned.Count;

    /// <summary>The characters out in the city now.</summary>
    public IEnumerable<SceneObject> Characters => spawned.Select(s => s.Character);

    /// <summary>One pool per look, made on first need, so the scene may set the looks after adding the spawner.</summary>
    private ObjectPool[] Pools => pools ??= [.. looks.Select(look => new ObjectPool(Runtime, Assembled(look), c => ResetForStreet(c, look)))];

    /// <summary>Builds the characters ahead of play, each look's share of the population.</summary>
    public void Prewarm()
    {
        var totalWeight = looks.Sum(l => l.Weight);
        for (var i = 0; i < Pools.Length && totalWeight > 0; i++)
        {
            Pools[i].Prewarm((int)MathF.Ceiling(population * looks[i].Weight / totalWeight));
        }
    }

    protected override void OnFrame()
    {
        sinceLook += Clock.DeltaTime;
        var hero = player.Exists() ? player : PlayerSource.MainPlayer;
        if (sinceLook < interval || !hero.Exists() || Pools.Length == 0 || Runtime.Navigation.Mesh is not { } mesh)
        {
            return;
        }

        sinceLook = 0;
        var centre = hero!.Transform.Position;
        TakeBack(centre);
        SwitchNearAndFar(centre);
        var camera = Runtime.FindWithTag(PlaySoundScript.MainCameraTag)?.Transform;
        for (var i = 0; i < spawnsPerLook && spawned.Count < population; i++)
        {
            if (!TrySpawn(mesh, centre, camera))
            {
                break;
            }
        }
    }

    private void TakeBack(Vector3 centre)
    {
        for (var i = spawned.Count - 1; i >= 0; i--)
        {
            var s = spawned[i];

            // Given back by its own restore after a fall, or removed with its scene.
            if (!s.Character.Exists() || !s.Character.ActiveSelf)
            {
                spawned.RemoveAt(i);
            }
            else if (!s.Control.IsDead && (MathUtil.FlatDistance(s.Character.Transform.Position, centre) > despawnFar || FellOut(s.Character, centre)))
            {
                s.Marker.Despawn();
                spawned.RemoveAt(i);
            }
        }
    }

    /// <summary>Far from the player the agent alone carries the character, which stops animating and walking itself; near, the motor walks it.</summary>
    private void SwitchNearAndFar(Vector3 centre)
    {
        foreach (var s in spawned)
        {
            var far = MathUtil.FlatDistance(s.Character.Transform.Position, centre) > farDistance;
            if (s.Control.IsDead || s.Far == far)
            {
                continue;
            }

            // Brought in, it must stand on the ground its motor and body will keep to; where there is none (its
            // agent's map runs somewhere the colliders do not), it stays with its agent rather than fall through.
            if (!far && !PutOnGround(s.Character))
            {
                continue;
            }

            s.Far = far;
            s.Parts?.SetFar(far);
            s.Control.agent?.updatePosition = far;
        }
    }

    /// <summary>Sets the character's feet on the solid ground just above or below them; false when there is none.</summary>
    private bool PutOnGround(SceneObject character)
    {
        var feet = character.Transform.Position;
        foreach (var hit in Runtime.Physics.RaycastAll(feet + (Vector3.UnitY * GroundSearch), -Vector3.UnitY, 2 * GroundSearch))
        {
            if (hit.Body == null)
            {
                character.Transform.Position = hit.Point;
                return true;
            }
        }

        return false;
    }

    /// <summary>A character on a pavement point of the ring around the player that the camera cannot see.</summary>
    private bool TrySpawn(NavMesh mesh, Vector3 centre, Transform? camera)
    {
        var road = mesh.AreaMask(CityNavigation.RoadArea);
        for (var t = 0; t < Tries; t++)
        {
            var (sin, cos) = MathF.SinCos(Runtime.Random.Range(0f, MathF.Tau));
            var spot = centre + (new Vector3(sin, 0, cos) * Runtime.Random.Range(spawnNear, spawnFar));
            if (!mesh.SamplePosition(spot, roadSearch, road, out var point)
                || MathUtil.FlatDistance(point, centre) is var d && (d < spawnNear || d > spawnFar)
                || InSight(camera, point))
            {
                continue;
            }

            var index = PickLook();
            var pool = Pools[index];
            var character = pool.Take(point, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Runtime.Random.Range(0f, MathF.Tau)));
            var marker = character.GetComponent<StreetCharacterSpawn>()!;
            marker.Pool = pool;
            spawned.Add(new Spawned(character, character.GetComponent<AICharacterControl>()!, marker));
            return true;
        }

        return false;
    }

    /// <summary>In front of the camera, or beside it and near enough to be noticed.</summary>
    private bool InSight(Transform? camera, Vector3 point)
    {
        if (camera == null)
        {
            return false;
        }

        var toPoint = point - camera.Position;
        var ahead = Vector3.Dot(camera.Forward, toPoint);
        if (ahead <= 0)
        {
            return false;
        }

        var inCone = ahead >= toPoint.Length() * MathF.Cos(viewConeHalfAngle * MathUtil.Deg2Rad);
        return inCone || toPoint.Length() <= sightDistance;
    }

    private int PickLook()
    {
        var roll = Runtime.Random.Range(0f, looks.Sum(l => l.Weight));
        for (var i = 0; i < looks.Count; i++)
        {
            roll -= looks[i].Weight;
            if (roll < 0)
            {
                return i;
            }
        }

        return looks.Count - 1;
    }

    /// <summary>Dropped through the city (off every floor it could stand on), a character is taken back.</summary>
    private bool FellOut(SceneObject character, Vector3 centre) => character.Transform.Position.Y < centre.Y - fallOut;

    private sealed class Spawned(SceneObject character, AICharacterControl control, StreetCharacterSpawn marker)
    {
        public SceneObject Character { get; } = character;

        public AICharacterControl Control { get; } = control;

        public StreetCharacterSpawn Marker { get; } = marker;

        public StreetCharacterParts? Parts { get; } = character.GetComponent<StreetCharacterParts>();

        /// <summary>Left to its agent: every character starts near, walked by its motor.</summary>
        public bool Far { get; set; }
    }
}
