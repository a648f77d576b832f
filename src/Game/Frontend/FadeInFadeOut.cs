using BoltCity.Engine.Core;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Frontend;

/// <summary>A white screen that hides changes behind it: it flashes up quickly and clears slowly.</summary>
public sealed class FadeInFadeOut : Component
{
    public const float FadeOutSeconds = 5f;
    public const float FadeInFrames = 30f;
    public const float HoldSeconds = 3f;

    public UiImage? whiteScreen;

    public void FadeOut() => whiteScreen?.FadeTo(0f, FadeOutSeconds);

    public void FadeIn()
    {
        whiteScreen?.FadeTo(1f, Clock.DeltaTime * FadeInFrames);
        CallLater(FadeOut, HoldSeconds);
    }

    protected override void OnFirstFrame() => FadeOut();
}
