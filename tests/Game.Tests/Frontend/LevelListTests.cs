/*
 * Walks the real menu scene by clicking its buttons and checks which level buttons each mode's
 * list shows. The unlock counters are read from the store, so a test writes them before it builds
 * the scene. Clicks go from btnPlay to a mode button to a level, and the results are seen in the
 * buttons on screen, in the static game state and in the scene waiting to load.
 */
using BoltCity.Engine.Persistence;
using BoltCity.Game.Core;
using BoltCity.Game.Frontend;
using BoltCity.Game.Scenes;

namespace BoltCity.Game.Tests.Frontend;

/// <summary>The menu's level lists show the levels their mode's counter has unlocked.</summary>
[Collection("SharedState")]
public sealed class LevelListTests
{
    private readonly MemoryStore store = SharedState.Reset(new MemoryStore());

    /// <summary>
    /// A list opens one level more than its counter, up to five: no counter or 0 opens level 1, 2
    /// opens three levels, and 99 still opens five.
    /// </summary>
    [Theory]
    [InlineData("BtnChaseMode", "UnlockLevelModeChase", null, 1)]
    [InlineData("BtFightMode", "UnlockLevelModFight", 2, 3)]
    [InlineData("BtnShootMode", "UnlockLevelModShoot", 99, 5)]
    [InlineData("BtnStuntMode", "UnlockLevelModStunt", 0, 1)]
    [InlineData("BtnRaceMode", "UnlockLevelModeRace", 4, 5)]
    public void AListOpensLevelsUpToItsCounter(string modeButton, string counterKey, int? counter, int open)
    {
        if (counter is int c)
        {
            store.SetInt(counterKey, c);
        }

        var game = new RealSceneHost(store, SceneIndex.Menu);
        game.Click("btnPlay");
        game.Click(modeButton);

        for (var level = 1; level <= MenuSceneBuilder.LevelsPerMode; level++)
        {
            Assert.Equal(level <= open, game.Shows("btnLevel" + level));
        }
    }

    [Fact]
    public void TheMegaRampRidesAreAllOpenAndPickTheVehicleKind()
    {
        var game = new RealSceneHost(store, SceneIndex.Menu);
        game.Click("btnPlay");
        game.Click("BtnDriveMode");
        Assert.True(game.Shows("btnLevel3"));

        game.Click("btnLevel3");
        // The vehicle kind counts from 0, so the third button gives 2.
        Assert.Equal(2, GlobalConstant.vehicleType);
        Assert.Equal(SceneIndex.LoadingName, game.Runtime.Scenes.Pending?.Scene.Name);
    }

    [Fact]
    public void OpeningAListPublishesItsLastLevelAndBackReturnsToTheModes()
    {
        var game = new RealSceneHost(store, SceneIndex.Menu);
        game.Click("btnPlay");
        game.Click("BtnChaseMode");
        // The list publishes its last level when a frame runs, not during the click; that level is
        // an index from 0, hence one less than the number of levels.
        game.Host.Frames(1);
        Assert.Equal(MenuSceneBuilder.LevelsPerMode - 1, LevelSelection.totalChaseLevel);

        game.Click(MenuSceneBuilder.LevelBackButtonName);
        Assert.True(game.Shows("BtnChaseMode"));
        Assert.False(game.Shows("btnLevel1"));
    }
}
