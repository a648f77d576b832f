using BoltCity.Engine.Core;

namespace BoltCity.Game.Hero;

/// <summary>Keeps its object turned toward a target every frame.</summary>
public sealed class LookAtHead : Component
{
    public Transform? target;

    protected override void OnFrame()
    {
        if (target != null && target.Object.Exists())
        {
            Transform.LookAt(target.Position);
        }
    }
}
