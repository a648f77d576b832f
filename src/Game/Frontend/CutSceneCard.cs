using BoltCity.Engine.Core;

namespace BoltCity.Game.Frontend;

/// <summary>
/// Stands in for the opening story until it is scripted: a title card that plays for a few seconds and
/// then, like the story's end, hands over to the loading bar. Skipping stops it where it is.
/// </summary>
public sealed class CutSceneCard : Component, ICutSceneTimeline
{
    public const float PlaySeconds = 3f;

    public SkipButtonControl? handOver;

    public void Pause() => CancelCalls(nameof(End));

    public void End() => handOver?.LoadScene();

    protected override void OnFirstFrame() => CallLater(End, PlaySeconds);
}
