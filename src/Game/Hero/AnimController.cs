using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;

namespace BoltCity.Game.Hero;

/// <summary>
/// Puts a character in a pose of its blend set when switched on (a dancer, a guard) and, for an
/// armed pose, shows its gun once the animation says so.
/// </summary>
public sealed class AnimController : Component
{
    public const string BlendParameter = "Blend";

    public float blendNbr;
    public Transform? fixedPosition;
    public SceneObject? gun;

    /// <summary>Called by the pose's animation event.</summary>
    public void GunActive() => gun?.SetActive(true);

    protected override void OnEnabled()
    {
        GetComponentInParent<AnimationController>()?.SetFloat(BlendParameter, blendNbr);
        if (fixedPosition != null)
        {
            Transform.Position = fixedPosition.Position;
        }
    }

    protected override void OnDisabled() => gun?.SetActive(false);
}
