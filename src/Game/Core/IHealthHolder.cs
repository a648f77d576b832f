namespace BoltCity.Game.Core;

/// <summary>Whatever keeps the health of a street character or a car, for the shots that hurt it.</summary>
public interface IHealthHolder
{
    void TakeDamage(float amount);
}
