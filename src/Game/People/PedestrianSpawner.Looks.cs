using BoltCity.Engine.Core;
using BoltCity.Engine.Navigation;

namespace BoltCity.Game.People;

/// <summary>One kind of character a spawner sends out: its figure, what it does, and how often it comes.</summary>
public sealed record PedestrianLook(ObjectTemplate Template, CharacterAction Action, float Weight, SpawnedAs SpawnedAs = SpawnedAs.Pedestrian);

public sealed partial class PedestrianSpawner
{
    /// <summary>Pavement walkers mostly, a few gangsters with guns, now and then an officer on the beat.</summary>
    public const float RunnerWeight = 0.85f;
    public const float ShooterWeight = 0.1f;
    public const float PoliceManWeight = 0.05f;

    /// <summary>The look's figure with what a street character needs to walk and answer the hero, and what it leaves when it falls.</summary>
    private ObjectTemplate Assembled(PedestrianLook look) => look.Template.With(obj =>
    {
        _ = obj.GetComponent<NavMeshAgent>() ?? obj.AddComponent<NavMeshAgent>();
        _ = obj.GetComponent<StatusInGame>() ?? obj.AddComponent<StatusInGame>();

        // Switched on only once it stands where it is sent, so its first look at the mesh is from there.
        var control = obj.GetComponent<AICharacterControl>() ?? obj.AddComponent(new AICharacterControl { Enabled = false });
        control.Enabled = false;
        control.charaterAction = look.Action;
        control.moneyBag = moneyBag;
        control.deathSoundClips = deathSoundClips;
        if (obj.GetComponent<StreetCharacterParts>() is { } parts)
        {
            control.UseParts(parts);
        }

        obj.AddComponent(new StreetCharacterSpawn { SpawnedAs = look.SpawnedAs });
    });

    /// <summary>A pooled character starts as a new one would: whole, calm, doing what its look does, on the mesh where it stands.</summary>
    private static void ResetForStreet(SceneObject character, PedestrianLook look)
    {
        var control = character.GetComponent<AICharacterControl>()!;
        control.ResetForReuse();
        control.charaterAction = look.Action;
        character.GetComponent<StreetCharacterParts>()?.SetFar(false);
        if (character.GetComponent<NavMeshAgent>() is { } agent)
        {
            agent.updatePosition = false;
            agent.Warp(character.Transform.Position);
        }

        control.Enabled = true;
    }
}
