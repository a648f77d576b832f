using BoltCity.Engine.Core;
using BoltCity.Game.Core;

using static BoltCity.Game.Core.Visibility;

namespace BoltCity.Game.Gameplay;

/// <summary>A shooting target: a hit breaks it, counts it, and wins the play at the last one.</summary>
public sealed class BottleEffectController : Component, IShotTarget
{
    public const float EffectLifetime = 4f;

    public SceneObject? paticleEffect;

    public void TakeShot() => BottleBlast();

    public void BottleBlast()
    {
        // Two shots in one frame break the target once.
        if (Object.IsRemoved)
        {
            return;
        }

        GlobalConstant.totalKill++;
        Show(paticleEffect);
        if (GlobalConstant.totalKill >= GlobalConstant.targetKill)
        {
            GlobalConstant.isGameSuccess = true;
        }

        // The effect outlives the target it was part of.
        if (paticleEffect != null)
        {
            paticleEffect.Transform.SetParent(null);
            paticleEffect.Remove(EffectLifetime);
        }

        Object.Remove();
    }
}
