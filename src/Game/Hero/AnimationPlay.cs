using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;

namespace BoltCity.Game.Hero;

/// <summary>Starts its object's animation on its default state (a looping prop, a waving bystander).</summary>
public sealed class AnimationPlay : Component
{
    public AnimationController? anim;

    protected override void OnFirstFrame()
    {
        anim = GetComponent<AnimationController>();
        if (anim?.Graph is { Layers.Count: > 0 } graph)
        {
            anim.Play(graph.Layers[0].DefaultState.Name);
        }
    }
}
