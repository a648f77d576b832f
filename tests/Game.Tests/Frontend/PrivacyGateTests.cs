/*
 * Follows the privacy policy gate from the opening scene to the menu. Consent lives in the store
 * under PPAccepted: without it the opening scene waits, and with it the menu follows after the
 * switch delay.
 */
using BoltCity.Engine.Persistence;
using BoltCity.Game.Core;
using BoltCity.Game.Scenes;

namespace BoltCity.Game.Tests.Frontend;

[Collection("SharedState")]
public sealed class PrivacyGateTests
{
    private readonly MemoryStore store = SharedState.Reset(new MemoryStore());

    [Fact]
    public void FreshInstallWaitsAtThePolicyForever()
    {
        var game = new RealSceneHost(store);

        // Ten simulated minutes without input must not queue a scene.
        game.Host.Seconds(600, 0.25f);

        Assert.True(game.Shows(OpeningSceneBuilder.AcceptButtonName));
        Assert.Equal(SceneIndex.Opening, game.CurrentScene);
        Assert.Null(game.Runtime.Scenes.Pending);
    }

    [Fact]
    public void AcceptingStoresConsentAndMovesOnToTheMenuAfterTheSwitchDelay()
    {
        var game = new RealSceneHost(store);

        game.Click(OpeningSceneBuilder.AcceptButtonName);

        Assert.Equal("Yes", store.GetString(StoreKeys.PPAccepted));
        Assert.False(game.Shows(OpeningSceneBuilder.AcceptButtonName));
        // Half the delay is too early. The next wait brings the total to one and a half delays, by
        // which time the menu must be current.
        game.Host.Seconds(OpeningSceneBuilder.SwitchDelaySeconds * 0.5f);
        Assert.Equal(SceneIndex.Opening, game.CurrentScene);
        game.Host.Seconds(OpeningSceneBuilder.SwitchDelaySeconds);
        Assert.Equal(SceneIndex.Menu, game.CurrentScene);
    }

    [Fact]
    public void LaterStartsSkipThePolicy()
    {
        // Stored before the host starts, as an earlier run would have left it.
        store.SetString(StoreKeys.PPAccepted, "Yes");
        var game = new RealSceneHost(store);

        Assert.False(game.Shows(OpeningSceneBuilder.AcceptButtonName));
        game.Host.Seconds(OpeningSceneBuilder.SwitchDelaySeconds + 0.5f);
        Assert.Equal(SceneIndex.Menu, game.CurrentScene);
    }
}
