using BoltCity.Engine.Core;

namespace BoltCity.Game.Frontend;

/// <summary>Glides the menu camera toward a target pose, easing in without overshooting.</summary>
public sealed class MainMenuCamera : Component
{
    public SceneObject? target;
    public float speed = 1f;

    protected override void OnFrame()
    {
        if (!target.Exists())
        {
            return;
        }

        var t = Clock.DeltaTime * speed;
        Transform.Position = MathUtil.Lerp(Transform.Position, target!.Transform.Position, t);
        Transform.Rotation = MathUtil.Nlerp(Transform.Rotation, target.Transform.Rotation, t);
    }
}
