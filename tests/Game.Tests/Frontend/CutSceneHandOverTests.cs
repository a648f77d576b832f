/*
 * Checks how the cut scene hands over to play: the card runs out or is skipped, a loading bar
 * fills, and the play scene is loaded when the bar reaches 0.8. Two tests run the built cut scene
 * through FlowHost, where the play scene is empty, and the last one drives the bar on its own. The
 * stored first-run flag links the runs, since it decides whether the skip button is shown.
 */
using BoltCity.Engine.Persistence;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;
using BoltCity.Game.Frontend;
using BoltCity.Game.Scenes;

namespace BoltCity.Game.Tests.Frontend;

[Collection("SharedState")]
public sealed class CutSceneHandOverTests
{
    private const string FirstRunKey = "isFirstTimeRun";

    private readonly MemoryStore store = SharedState.Reset(new MemoryStore());
    private readonly FlowHost flow = new(SceneIndex.CutScene, CutSceneBuilder.Build);

    [Fact]
    public void TheFirstRunCannotSkipButOnceTheBarHasReachedPlayLaterRunsCan()
    {
        flow.Load(SceneIndex.CutScene);
        Assert.False(flow.Shows(CutSceneBuilder.SkipButtonName));

        // The card plays out by itself, then the bar fills to 0.8 a step a frame.
        flow.Host.Seconds(CutSceneCard.PlaySeconds + 0.1f);
        Assert.Equal(SceneIndex.CutSceneName, flow.Current);
        // The flag is still 0 after the card has ended; it turns 1 only with the hand-over to
        // play, so a run broken off before that cannot be skipped next time.
        Assert.Equal(0, store.GetInt(FirstRunKey));
        flow.Host.Frames(90);
        Assert.Equal(SceneIndex.GamePlayName, flow.Current);
        Assert.Equal(1, store.GetInt(FirstRunKey));

        flow.Load(SceneIndex.CutScene);
        Assert.True(flow.Shows(CutSceneBuilder.SkipButtonName));
    }

    [Fact]
    public void SkippingHidesTheButtonStopsTheCardAndStartsTheBarAtOnce()
    {
        // The flag must be stored before the scene loads, or there is no skip button to click.
        store.SetInt(FirstRunKey, 1);
        flow.Load(SceneIndex.CutScene);
        var control = flow.Runtime.FindComponent<SkipButtonControl>()!;

        flow.Runtime.Ui.FindButton(CutSceneBuilder.SkipButtonName)!.Click();

        Assert.False(flow.Shows(CutSceneBuilder.SkipButtonName));
        Assert.True(control.loadingPannel!.ActiveSelf);
        Assert.True(control.isLoading);
        Assert.False(flow.Runtime.FindComponent<CutSceneCard>()!.IsCallPending(nameof(CutSceneCard.End)));
        flow.Host.Frames(90);
        Assert.Equal(SceneIndex.GamePlayName, flow.Current);
    }

    /// <summary>
    /// The bar gains 0.01 a frame, so from 0.5 it needs 30 frames to reach 0.8, and from 0.79 just
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0f, 80)]
    [InlineData(0.5f, 30)]
    [InlineData(0.79f, 1)]
    public void TheBarLoadsPlayOnTheFrameItReachesEightTenths(float startFill, int frames)
    {
        var bar = flow.Runtime.CreateObject("Bar").AddComponent(new UiImage { FillAmount = startFill });
        var control = flow.Runtime.CreateObject("Control").AddComponent(new SkipButtonControl { loagingBar = bar });
        flow.Host.Frames(1);
        control.LoadScene();

        // One frame short of the target nothing may be requested yet; for the 0.79 row this runs
        // no frames at all.
        flow.Host.Frames(frames - 1);
        Assert.Null(flow.Runtime.Scenes.Pending);
        flow.Host.Frames(1);
        Assert.Equal(SceneIndex.GamePlayName, flow.Runtime.Scenes.Pending?.Scene.Name);
        Assert.False(control.isLoading);
    }
}
