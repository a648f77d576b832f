using BoltCity.Engine.Core;

namespace BoltCity.Game.Gameplay;

/// <summary>What the open world is made of and where things start in it.</summary>
public sealed class OpenWorldHandler
{
    public SceneObject? enviorment;
    public SceneObject? envPos;
    public SceneObject? playerPos;
    public SceneObject? carPos;
    public SceneObject? AIControl;
    public float player_y;
    public SceneObject? firstPoint;
    public SceneObject?[] vehicleFirst = [];
    public SceneObject? CarObj;
}
