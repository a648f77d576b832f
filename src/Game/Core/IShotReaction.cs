namespace BoltCity.Game.Core;

/// <summary>A street character's answer to being shot by the hero: it runs, and a fighter gives up the fight.</summary>
public interface IShotReaction
{
    void ShotByHero();
}
