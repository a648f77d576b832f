using BoltCity.Engine.Core;

namespace BoltCity.Game.Gameplay;

/// <summary>Puts its object on a scene point each time it is switched on.</summary>
public sealed class PositionSetter : Component
{
    public SceneObject? Pos;

    protected override void OnEnabled()
    {
        if (Pos != null)
        {
            Transform.SetPositionAndRotation(Pos.Transform.Position, Pos.Transform.Rotation);
        }
    }
}
