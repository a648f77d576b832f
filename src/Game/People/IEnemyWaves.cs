namespace BoltCity.Game.People;

/// <summary>The enemy waves above a level's enemies: counts their kills and sends the next wave.</summary>
public interface IEnemyWaves
{
    int WaveKillCount { get; set; }

    void NextWave();
}
