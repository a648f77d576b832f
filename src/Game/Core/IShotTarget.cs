namespace BoltCity.Game.Core;

/// <summary>Something the follow camera's shot test can hit: a street character or a shooting-range bottle.</summary>
public interface IShotTarget
{
    /// <summary>Takes the launcher's shot that was just fired at it.</summary>
    void TakeShot();
}
