using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Game.Missions;

/// <summary>The guidance arrow over the hero's head, turning toward the current target.</summary>
public sealed class ArrowManager : Component
{
    public SceneObject? arrow;
    public SceneObject? target;

    protected override void OnAfterFrame()
    {
        if (arrow == null || !target.Exists())
        {
            arrow?.SetActive(false);
            return;
        }

        arrow.SetActive(true);
        var to = target!.Transform.Position - arrow.Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() > 0.01f)
        {
            arrow.Transform.Rotation = MathUtil.LookRotation(to, Vector3.UnitY);
        }
    }
}
