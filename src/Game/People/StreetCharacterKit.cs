using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Navigation;
using BoltCity.Game.Core;

namespace BoltCity.Game.People;

/// <summary>
/// Turns a figure into a street character: a navigation agent, a health holder, the behaviour, what it leaves
/// when it falls and the mark of how it came into the city. The behaviour starts switched off, so its first look
/// at the map is from where the character is put: a pool's taker switches it on, or the character does so
/// itself at its first frame when it starts where it is placed.
/// </summary>
public static class StreetCharacterKit
{
    public static ObjectTemplate Assemble(
        ObjectTemplate figure, CharacterAction action, ObjectTemplate? moneyBag, AudioClip[] deathSoundClips, SpawnedAs spawnedAs, bool startsWherePlaced = false) =>
        figure.With(obj =>
        {
            _ = obj.GetComponent<NavMeshAgent>() ?? obj.AddComponent<NavMeshAgent>();
            _ = obj.GetComponent<StatusInGame>() ?? obj.AddComponent<StatusInGame>();
            var control = obj.GetComponent<AICharacterControl>() ?? obj.AddComponent(new AICharacterControl { Enabled = false });
            control.Enabled = false;
            control.charaterAction = action;
            control.moneyBag = moneyBag;
            control.deathSoundClips = deathSoundClips;
            if (obj.GetComponent<StreetCharacterParts>() is { } parts)
            {
                control.UseParts(parts);
                if (parts.weapon != null && action is CharacterAction.Shooter or CharacterAction.PoliceMan or CharacterAction.PoliceManStatic)
                {
                    control.weapon = CharacterArmory.Arm?.Invoke(parts.weapon);
                }
            }

            obj.AddComponent(new StreetCharacterSpawn { SpawnedAs = spawnedAs });
            if (startsWherePlaced)
            {
                obj.AddComponent<StreetCharacterStart>();
            }
        });
}
