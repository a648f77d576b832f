/*
 * Checks the trigger that exchanges one part of the world for another. When the right visitor
 * enters, SceneHandler shows the new part and the next point, and hides the old part along with
 * its own object.
 */
using BoltCity.Engine.Core;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;

namespace BoltCity.Game.Tests.Gameplay;

[Collection("SharedState")]
public sealed class SceneHandlerTests
{
    /// <summary>
    /// A collider tagged Player passes on its tag alone, while one tagged Vehicle needs a driving
    /// player, so ordinary traffic leaves the world as it is.
    /// </summary>
    [Theory]
    [InlineData("Player", false, true)]
    [InlineData("Vehicle", true, true)]
    [InlineData("Vehicle", false, false)]
    [InlineData("Human", false, false)]
    public void TheHeroOnFootOrDrivingSwapsTheWorldParts(string tag, bool playerDriving, bool swaps)
    {
        var w = new GoalsWorld();
        var next = w.Hidden("Next");
        var old = w.Runtime.CreateObject("Old");
        var coming = w.Hidden("Coming");
        var handler = w.Runtime.CreateObject("Switch").AddComponent(new SceneHandler { activePart = coming, deactivePart = old, nextPoint = next });
        var visitor = w.Runtime.CreateObject("Visitor");
        visitor.AddComponent(new TrafficCar(playerDriving));
        // The tag sits on a child and the traffic status on its parent, so the handler has to look
        // up the hierarchy from the collider it is given.
        var body = visitor.CreateChild("Body");
        body.Tag = tag;

        handler.OnTriggerEnter(GoalsWorld.Volume(body));

        Assert.Equal(swaps, coming.ActiveSelf);
        Assert.Equal(swaps, next.ActiveSelf);
        Assert.Equal(!swaps, old.ActiveSelf);
        Assert.Equal(!swaps, handler.Object.ActiveSelf);
    }

    private sealed class TrafficCar(bool playerDriving) : Component, IVehicleTrafficStatus
    {
        public bool IsPlayer => playerDriving;
    }
}
