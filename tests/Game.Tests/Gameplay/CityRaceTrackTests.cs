/*
 * Builds the generated city and its race checkpoints in a headless world, then puts a bare player
 * car on each checkpoint in array order and last on the finish object. The car is placed rather
 * than driven, so the test covers the order of touches and the flags they set, not steering. Two
 * frames after each move let the world register the touch before the next one.
 */
using System.Numerics;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Scenes;

namespace BoltCity.Game.Tests.Gameplay;

/// <summary>The race machinery on the city's own route: a car driven through every checkpoint in order wins at the finish.</summary>
[Collection("SharedState")]
public sealed class CityRaceTrackTests
{
    [Fact]
    public void DrivingTheWholeRouteInOrderWinsAtTheFinishLine()
    {
        SharedState.Reset(new Engine.Persistence.MemoryStore());
        GlobalConstant.Mode = InfoItem.RaceMode;
        var host = new HeadlessHost();
        var places = CityBuilder.Build(host.Runtime, CityLayout.Generate());
        var checkpoints = RaceTrackBuilder.Build(places.root, places.laneNodes);
        Assert.True(checkpoints.Length > InfoItem.LapCheckpoints);
        Assert.All(checkpoints.SkipLast(1), c => Assert.NotNull(c.nextNode));

        var car = host.Runtime.CreateObject("PlayerCar");
        // Kinematic and free of gravity, so the car stays exactly where the test puts it between
        // frames.
        car.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        car.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.2f, 4f) });
        var entry = car.AddComponent(new InfoItem { isPlayer = true });
        host.Frames(2);

        foreach (var checkpoint in checkpoints)
        {
            car.Transform.Position = checkpoint.Transform.Position;
            host.Frames(2);
        }

        // With every checkpoint counted the play is still not won; only the move to the finish
        // object below may set the flag.
        Assert.False(GlobalConstant.isWorngWay);
        Assert.Equal(checkpoints.Length, entry.crossCheckPointCounter);
        Assert.False(GlobalConstant.isGameSuccess);

        car.Transform.Position = places.root.SelfAndDescendants().First(o => o.Tag == RaceTrackBuilder.FinishTag).Transform.Position;
        host.Frames(2);
        Assert.True(GlobalConstant.isGameSuccess);
    }
}
