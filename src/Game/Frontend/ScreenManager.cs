/*
 * FadeIn starts the white screen's fade and schedules FadeOut after SwapDelay; FadeOut starts the
 * fade back and swaps both object groups in the same call.
 */
using BoltCity.Engine.Core;

namespace BoltCity.Game.Frontend;

/// <summary>Swaps groups of objects while the white screen hides the change.</summary>
public sealed class ScreenManager : Component
{
    public const float SwapDelay = 2f;

    public FadeInFadeOut? fadeInOut;
    public SceneObject?[] ObjectOn = [];
    public SceneObject?[] ObjectOf = [];

    public void FadeIn()
    {
        fadeInOut?.FadeIn();
        CallLater(FadeOut, SwapDelay);
    }

    public void FadeOut()
    {
        fadeInOut?.FadeOut();
        foreach (var obj in ObjectOn)
        {
            obj?.SetActive(true);
        }

        // Runs last, so an object in both lists ends up inactive.
        foreach (var obj in ObjectOf)
        {
            obj?.SetActive(false);
        }
    }
}
