/*
 * Tests how InfoItem tracks a car's progress through numbered checkpoints, how PositionManager
 * ranks cars from it, and what happens at the finish line. Most tests call OnTriggerEnter directly
 * instead of driving a car through physics, then read the counters, labels and the static flags of
 * GlobalConstant. A car must be created while the mode is the race mode, because the component
 * disables itself in other modes.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;

namespace BoltCity.Game.Tests.Gameplay;

[Collection("SharedState")]
public sealed class RaceProgressTests
{
    private readonly GoalsWorld w = new();

    public RaceProgressTests() => GlobalConstant.Mode = InfoItem.RaceMode;

    /// <summary>
    /// Starting from checkpoint 3, a step of 0 to 10 is accepted: 13 is 10 ahead and counts. Both
    /// 14, which is 11 ahead, and 2, which lies behind, raise the wrong-way flag and leave the
    /// progress at 3.
    /// </summary>
    [Theory]
    [InlineData(3, 15, true, 3)]
    [InlineData(3, 2, true, 3)]
    [InlineData(3, 4, false, 4)]
    [InlineData(3, 3, false, 3)]
    [InlineData(3, 13, false, 13)]
    [InlineData(3, 14, true, 3)]
    public void ThePlayersCarOnlyMovesForwardAFewCheckpointsAtATime(int passed, int touched, bool wrongWay, int progress)
    {
        var player = Car("Player", isPlayer: true);
        player.OnTriggerEnter(Node(passed));
        player.OnTriggerEnter(Node(touched));

        Assert.Equal(wrongWay, GlobalConstant.isWorngWay);
        Assert.Equal(progress, player.crossCheckPointCounter);
        // The last touched node is stored even when the progress refuses it.
        Assert.Equal(touched, player.nodeCounter!.CheckPointNum);
    }

    [Fact]
    public void TheRightCheckpointClearsTheWrongWayWarning()
    {
        var player = Car("Player", isPlayer: true);
        player.OnTriggerEnter(Node(3));
        player.OnTriggerEnter(Node(15));
        player.OnTriggerEnter(Node(4));

        Assert.False(GlobalConstant.isWorngWay);
        Assert.Equal(4, player.crossCheckPointCounter);
    }

    [Fact]
    public void CarsAreRankedByCheckpointsThenByDistanceToTheirNextOne()
    {
        // The leader has passed one checkpoint more but is the furthest from the one it heads for.
        var ahead = NodeVolume(8, new Vector3(0, 0, 100), NodeVolume(9, new Vector3(0, 0, 300)));
        var passed = GoalsWorld.Volume(NodeVolume(7, Vector3.Zero, ahead).Object);
        var far = Car("Far", at: new Vector3(0, 0, 80));
        var near = Car("Near", at: new Vector3(0, 0, 95));
        var leader = Car("Leader", at: new Vector3(0, 0, 101));
        foreach (var car in new[] { far, near, leader })
        {
            // All three cars now have the same count and head for node 8 at z 100: Far is 20 away
            // and Near is 5.
            car.OnTriggerEnter(passed);
        }

        // With one checkpoint more, the leader heads for node 9 at z 300, 199 away. Ranking by
        // distance alone would put it last.
        leader.OnTriggerEnter(GoalsWorld.Volume(ahead.Object));
        w.Runtime.CreateObject("Ranking").AddComponent(new PositionManager { allBalls = [far, near, leader] });
        w.Host.Frames(3);

        Assert.Equal([1, 2, 3], new[] { leader.postionItem, near.postionItem, far.postionItem });
        Assert.Equal(["1st", "2nd", "3rd"], new[] { leader, near, far }.Select(c => c.ShowInfoText!.Text));
    }

    /// <summary>
    /// A count of 100 is not yet a lap, 101 is. The wrong-way flag blocks the win even then, and
    /// the car keeps its driver component and its drag of 0.
    /// </summary>
    [Theory]
    [InlineData(100, false, false)]
    [InlineData(101, true, false)]
    [InlineData(101, false, true)]
    public void TheFinishLineCountsOnlyAfterALapDrivenTheRightWay(int passed, bool wrongWay, bool wins)
    {
        var player = Car("Player", isPlayer: true);
        player.crossCheckPointCounter = passed;
        GlobalConstant.isWorngWay = wrongWay;

        player.OnTriggerEnter(w.Tagged("finishPoint"));

        Assert.Equal(wins, GlobalConstant.isGameSuccess);
        Assert.Equal(!wins, player.aIVehicle!.Enabled);
        Assert.Equal(wins ? 1f : 0f, player.vehicleRigidbody!.Drag);
    }

    [Fact]
    public void ARivalThatFinishedStopsAndKeepsItsCount()
    {
        var rival = Car("Rival");
        // A rival's count takes the jump straight to 120, a step far beyond what the player's car
        // is allowed.
        rival.OnTriggerEnter(Node(120));
        rival.OnTriggerEnter(w.Tagged("finishPoint"));
        // After the finish, further checkpoints are ignored, so the count that decides its place
        // stays at 120.
        rival.OnTriggerEnter(Node(2));

        Assert.True(rival.isFinishedCross);
        Assert.Equal(120, rival.crossCheckPointCounter);
        Assert.False(rival.aIVehicle!.Enabled);
        Assert.Equal(3f, rival.vehicleRigidbody!.Drag);
        Assert.False(rival.ShowInfoText!.Object.ActiveSelf);
        Assert.False(GlobalConstant.isGameSuccess);
    }

    [Fact]
    public void OutsideARaceTheEntrySwitchesItselfOff()
    {
        GlobalConstant.Mode = 6;
        var player = Car("Player", isPlayer: true);
        w.Host.Frames(1);

        Assert.False(player.Enabled);
    }

    /// <summary>
    /// Builds a car with drag 0 and an enabled driver component, so that a finish shows as a change
    /// in both. Its nextNode is a plain object, which gives the car something to head for before
    /// its first checkpoint.
    /// </summary>
    private InfoItem Car(string name, bool isPlayer = false, Vector3 at = default)
    {
        var car = w.Runtime.CreateObject(name);
        car.Transform.Position = at;
        var label = car.CreateChild("Place").AddComponent<UiText>();
        var start = w.Runtime.CreateObject(name + "Start");
        return car.AddComponent(new InfoItem
        {
            isPlayer = isPlayer,
            nextNode = start,
            ShowInfoText = label,
            aIVehicle = car.AddComponent<DriverStub>(),
            vehicleRigidbody = car.AddComponent(new RigidBody { Drag = 0, IsKinematic = true }),
        });
    }

    private Collider Node(int number) => GoalsWorld.Volume(NodeVolume(number, Vector3.Zero).Object);

    private NodeCounter NodeVolume(int number, Vector3 at, NodeCounter? next = null)
    {
        var node = w.Tagged("Node", "Node" + number).Object;
        node.Transform.Position = at;
        return node.AddComponent(new NodeCounter { CheckPointNum = number, nextNode = next });
    }

    private sealed class DriverStub : Component;
}
