using BoltCity.Engine.Core;

namespace BoltCity.Game.City;

/// <summary>Switches another object on a moment after it starts (a second burst of an effect, say).</summary>
public sealed class ActiveOtherParticle : Component
{
    public const float Delay = 0.3f;

    public SceneObject? Obj;

    public void ActiveOther() => Obj?.SetActive(true);

    protected override void OnFirstFrame() => CallLater(ActiveOther, Delay);
}
