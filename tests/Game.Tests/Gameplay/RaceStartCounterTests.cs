/*
 * Follows the start of a race on the host's clock: the counter text runs down from 3, the rivals'
 * components are enabled at zero, and the player's car is released shortly afterwards. The car
 * must be frozen with CarBodyStatic before the counter is created, or its release could not be
 * seen.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.UI;
using BoltCity.Game.Gameplay;

namespace BoltCity.Game.Tests.Gameplay;

[Collection("SharedState")]
public sealed class RaceStartCounterTests
{
    [Fact]
    public void TheCountDownLetsTheRivalsGoAtZeroAndThePlayerHalfASecondLater()
    {
        var f = new GameplayFixture();
        f.Host.Frames(2);
        f.Controller.CarBodyStatic();
        var playerCar = f.Controller.MainPlayer!.GetComponent<RigidBody>()!;
        var rival = f.Host.Runtime.CreateObject("Rival").AddComponent(new RivalDriver { Enabled = false });
        var text = f.Host.Runtime.CreateObject("Counter").AddComponent(new UiText { Text = "3" });
        f.Host.Runtime.CreateObject("Start").AddComponent(new RaceStartCounter { CounterText = text, aiCars = [rival] });

        // Sampled a quarter second after each whole second, clear of the ticks.
        f.Host.Seconds(0.25f);
        var seen = new List<string>();
        for (var second = 0; second < 3; second++)
        {
            // Samples fall at 1.25, 2.25 and 3.25 seconds, which read 2, 1 and GO.
            f.Host.Seconds(1f);
            seen.Add(text.Text);
        }

        Assert.Equal(["2", "1", "GO"], seen);
        Assert.True(rival.Enabled);
        Assert.True(playerCar.IsKinematic);
        Assert.True(text.Object.ActiveSelf);

        // At 3.75 seconds the player's half second is over, so the car moves freely and the text
        // is hidden.
        f.Host.Seconds(0.5f);
        Assert.False(playerCar.IsKinematic);
        Assert.False(text.Object.ActiveSelf);
    }

    private sealed class RivalDriver : Component;
}
