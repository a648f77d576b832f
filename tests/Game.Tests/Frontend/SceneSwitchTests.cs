/*
 * Checks that both timed switches load the menu once their time is up. The scene field has no say
 * in it: -1, GamePlay and FreeCash all end at the menu.
 */
using BoltCity.Game.Core;
using BoltCity.Game.Frontend;

namespace BoltCity.Game.Tests.Frontend;

public sealed class SceneSwitchTests
{
    [Theory]
    [InlineData(nameof(SceneSwitch_TAV), SceneIndex.Menu)]
    [InlineData(nameof(SceneSwitch_TAV), -1)]
    [InlineData(nameof(SceneSwitch_GP), SceneIndex.Menu)]
    [InlineData(nameof(SceneSwitch_GP), SceneIndex.GamePlay)]
    [InlineData(nameof(SceneSwitch_GP), SceneIndex.FreeCash)]
    public void GoesToTheMenuAfterItsTimeWhateverSceneItNames(string kind, int scene)
    {
        const int Seconds = 5;
        var flow = new FlowHost(SceneIndex.GamePlay, r =>
        {
            // Both kinds share the TimedMenuSwitch base, so one test body can set time and scene
            // for either.
            var timed = r.CreateObject("Switch").AddComponent<TimedMenuSwitch>(kind == nameof(SceneSwitch_GP) ? new SceneSwitch_GP() : new SceneSwitch_TAV());
            timed.time = Seconds;
            timed.scene = scene;
        });
        flow.Load(SceneIndex.GamePlay);

        // Samples at 4.9 and then 5.1 seconds, on either side of the limit.
        flow.Host.Seconds(Seconds - 0.1f);
        Assert.Equal(SceneIndex.GamePlayName, flow.Current);

        flow.Host.Seconds(0.2f);
        Assert.Equal(SceneIndex.MenuName, flow.Current);
    }
}
