/*
 * Tests the loading scene, which waits a fixed time and then loads either the free cash scene or
 * the scene it was told to go to. The mode is static state, so each test sets it before the scene
 * is loaded through FlowHost. One test uses the bare component to time the wait, the other the
 * built scene to read its caption.
 */
using BoltCity.Engine.Persistence;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;
using BoltCity.Game.Frontend;
using BoltCity.Game.Scenes;

namespace BoltCity.Game.Tests.Frontend;

[Collection("SharedState")]
public sealed class LoadingSceneTests
{
    public LoadingSceneTests() => SharedState.Reset(new MemoryStore());

    /// <summary>
    /// Mode 3 goes to free cash even when the next scene is the menu; in the other rows the next
    /// scene decides.
    /// </summary>
    [Theory]
    [InlineData(3, SceneIndex.GamePlay, SceneIndex.FreeCashName)]
    [InlineData(3, SceneIndex.Menu, SceneIndex.FreeCashName)]
    [InlineData(1, SceneIndex.GamePlay, SceneIndex.GamePlayName)]
    [InlineData(6, SceneIndex.GamePlay, SceneIndex.GamePlayName)]
    [InlineData(4, SceneIndex.CutScene, SceneIndex.CutSceneName)]
    [InlineData(0, SceneIndex.Menu, SceneIndex.MenuName)]
    public void WaitsThreeSecondsThenLoadsFreeCashForModeThreeAndTheNextSceneOtherwise(int mode, int nextScene, string expected)
    {
        GlobalConstant.Mode = mode;
        var flow = new FlowHost(SceneIndex.Loading, r => r.CreateObject("LoadingScene").AddComponent(new LoadingScene { NextScene = nextScene }));
        flow.Load(SceneIndex.Loading);

        // The two checks lie 0.1 seconds before and after the end of the wait, which leaves room
        // for the frame Load has already run.
        flow.Host.Seconds(LoadingScene.Delay - 0.1f);
        Assert.Null(flow.Runtime.Scenes.Pending);

        flow.Host.Seconds(0.2f);
        Assert.Equal(expected, flow.Current);
    }

    [Theory]
    [InlineData(3, "arena")]
    [InlineData(1, "city")]
    [InlineData(6, "city")]
    public void TheCaptionNamesWhatIsBeingLoaded(int mode, string place)
    {
        GlobalConstant.Mode = mode;
        var flow = new FlowHost(SceneIndex.Loading, LoadingSceneBuilder.Build);
        flow.Load(SceneIndex.Loading);

        // Single also fails the test if the scene has no caption or more than one.
        var caption = flow.Runtime.AllObjects().Single(o => o.Name == "Caption").GetComponent<UiText>()!;
        Assert.Contains(place, caption.Text, StringComparison.Ordinal);
    }
}
