/*
 * Loads the free-cash scene through the full game setup and breaks its bottles by direct calls, so
 * aiming and shooting are not involved.
 */
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;

namespace BoltCity.Game.Tests.Gameplay;

/// <summary>The free-cash arena's shooting range: breaking every bottle wins the play, and not before.</summary>
[Collection("SharedState")]
public sealed class FreeCashRangeTests
{
    [Fact]
    public void BreakingEveryBottleOnTheRangeWinsThePlay()
    {
        var store = SharedState.Reset(new MemoryStore());
        var host = new HeadlessHost();
        GameSetup.Install(host.Runtime, store);
        host.Frames(1);
        host.Runtime.Scenes.Load(SceneIndex.FreeCashName);
        host.Frames(2);
        var bottles = host.Runtime.LiveComponents<BottleEffectController>().ToList();
        Assert.True(bottles.Count >= 3);
        // The scene itself must set the target to the number of bottles it holds, or the last one
        // would not be the winning one.
        Assert.Equal(bottles.Count, GlobalConstant.targetKill);

        foreach (var bottle in bottles.SkipLast(1))
        {
            bottle.BottleBlast();
        }

        host.Frames(1);
        Assert.False(GlobalConstant.isGameSuccess);
        bottles[^1].BottleBlast();
        // Checked without a frame in between: the last blast sets the flag during the call, while
        // the components are expected gone only after the next frame.
        Assert.True(GlobalConstant.isGameSuccess);
        host.Frames(1);
        Assert.Empty(host.Runtime.LiveComponents<BottleEffectController>());
    }
}
