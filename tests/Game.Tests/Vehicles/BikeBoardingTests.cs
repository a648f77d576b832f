/*
 * Follows the hero getting on, riding, leaving, being thrown off and dying on a bike, and the
 * traffic rider being knocked off or shot. Each test builds a BikeRig, sets something off through
 * the hub, a component or a field, and runs frames until the result can be read. The hero's stage,
 * the bike's vehicle status, the parenting and the static GlobalConstant flags have to change
 * together, so the tests check them side by side.
 */
using System.Numerics;
using BoltCity.Engine.Physics;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Vehicles;

using static BoltCity.Game.Vehicles.PlayerBikeStatus;

namespace BoltCity.Game.Tests.Vehicles;

/// <summary>
/// The GlobalConstant flags are static, so these tests must not run beside others that share them.
/// </summary>
[Collection("SharedState")]
public sealed class BikeBoardingTests
{
    [Fact]
    public void The_hero_knocks_the_rider_off_gets_on_rides_and_gets_off_a_motorbike()
    {
        var rig = new BikeRig();
        rig.Hub.GetIn();
        // The flag rises at the start of mounting, well before the Sit stage. The rider has to be
        // off by the next frame, while isOnVehicle is checked only once the hero is seated.
        rig.Until(() => rig.Drive.gettingOnBike);
        rig.Frames(1);
        Assert.Null(rig.Components.driver);
        Assert.Null(rig.Rider.Transform.Parent);
        Assert.False(rig.RiderBody.IsKinematic, "the rider is not limp");
        Assert.True(GlobalConstant.isOnBike);

        rig.Until(() => rig.Stage == Sit);
        rig.Frames(1);
        Assert.Equal(VehicleStatus.Player, rig.Traffic.vehicleStatus);
        Assert.Same(rig.MainBody.Transform, rig.Hero.Transform.Parent);
        Assert.Equal(0f, Vector3.Distance(rig.Components.motorBikePlayerPos!.Transform.Position, rig.Hero.Transform.Position), 0.01f);
        Assert.Equal(CarComponents.PlayerVehicleTag, rig.Bike.Tag);
        Assert.True(GlobalConstant.isOnVehicle);
        Assert.Same(rig.Bike, rig.Drive.TopParent);

        // Lets the hub's spacing between requests go by, so that getting out is not asked for too
        // soon after getting in.
        rig.Seconds(DrivingControls.RequestSpacing);
        rig.Hub.GetOut();
        rig.Until(() => !rig.Drive.gettingOnBike);
        Assert.Equal(VehicleStatus.EmptyOn, rig.Traffic.vehicleStatus);
        Assert.Null(rig.Hero.Transform.Parent);
        Assert.False(GlobalConstant.isOnVehicle || GlobalConstant.isOnBike);
        Assert.True(rig.Drive.characterComponents!.capsule!.Enabled);
        Assert.Equal(CarComponents.PlayerVehicleTag, rig.Bike.Tag);

        // The fallen rider stays in the world for a while and is removed after this time.
        rig.Seconds(CarComponents.DriverLingers);
        Assert.True(rig.Rider.IsRemoved);
    }

    [Fact]
    public void A_bike_is_left_only_once_the_seated_clip_has_played_through()
    {
        var rig = new BikeRig();
        rig.MountAndSit();
        // The request is cleared directly rather than through the hub. One frame later the hero
        // still sits, and only after a full clip length does the stage become GettingOff.
        rig.Hub.drivingRequest = false;
        rig.Frames(1);
        Assert.Equal(Sit, rig.Stage);

        rig.Seconds(BikeRig.ClipSeconds);
        Assert.Equal(GettingOff, rig.Stage);
    }

    /// <summary>
    /// Both causes throw the rider off, but they leave different states: running out of health
    /// empties the bike, while a cleared driving flag leaves its status at AI.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rider_falls_once_and_is_pushed_back_off_the_saddle_only_once(bool shot)
    {
        var rig = new BikeRig();
        if (shot)
        {
            rig.Status.hp = 0;
        }
        else
        {
            rig.Components.driving = false;
        }

        rig.Frames(1);
        Assert.Null(rig.Components.driver);
        Assert.Equal(shot ? VehicleStatus.EmptyOn : VehicleStatus.AI, rig.Traffic.vehicleStatus);
        // A push repeated on a later frame would add to the speed and break the limit of one push
        // plus 5%.
        for (var frame = 0; frame < 10; frame++)
        {
            rig.Frames(1);
            var along = new Vector2(rig.RiderBody.Velocity.X, rig.RiderBody.Velocity.Z).Length();
            Assert.True(along <= BikeComponents.FallPush * 1.05f, $"the rider is flung at {along} m/s");
        }

        // The bike faces +Z, so backwards is negative Z; at least half the push must be left after
        // these frames.
        Assert.True(rig.RiderBody.Velocity.Z < -0.5f * BikeComponents.FallPush, $"the rider is not pushed back off the saddle: {rig.RiderBody.Velocity}");
    }

    [Fact]
    public void A_bicycle_rider_who_falls_is_replaced_by_the_fallen_figure()
    {
        var rig = new BikeRig(motorBike: false);
        // Read before the fall, because the fallen figure must appear exactly where the rider sat.
        var at = rig.Rider.Transform.Position;
        rig.Components.deadRider();
        rig.Frames(1);

        Assert.False(rig.Figure.ActiveSelf);
        var fallen = rig.World.Runtime.Find("FallenCyclist");
        Assert.NotNull(fallen);
        Assert.Equal(at, fallen!.Transform.Position);
        Assert.Equal(VehicleStatus.EmptyOn, rig.Traffic.vehicleStatus);
    }

    [Fact]
    public void Thrown_off_a_crashing_bike_the_hero_flies_on_lands_and_gets_up_once()
    {
        var rig = new BikeRig();
        rig.MountAndSit();

        // The flags, stage and parent are checked before any frame runs, so the hit must change
        // them within the call. The speed is read a frame later.
        rig.Drive.PlayerHit();
        Assert.False(rig.Drive.gettingOnBike || GlobalConstant.isOnVehicle || GlobalConstant.isOnBike);
        Assert.Equal(Idle, rig.Stage);
        Assert.Equal(VehicleStatus.EmptyOn, rig.Traffic.vehicleStatus);
        Assert.Null(rig.Hero.Transform.Parent);
        rig.Frames(1);
        var forward = Vector3.Dot(rig.Drive.characterComponents!.body!.Velocity, rig.Hero.Transform.Forward);
        Assert.True(forward > DriveVehicle.ThrownOffSpeed * 0.8f, $"the hero flies on at only {forward} m/s");
        Assert.False(rig.Animator.GetBool(DriveVehicle.DriveBikeParam));

        rig.Drive.LateToFall();
        Assert.True(rig.Drive.isRecover);
        Assert.True(rig.Animator.GetBool(DriveVehicle.HitGroundParam));
        Assert.False(rig.Animator.GetBool(DriveVehicle.BikeHitParam));

        // Lowered by hand so that a second landing would show: had LateToFall acted again, the
        // parameter would be true.
        rig.Animator.SetBool(DriveVehicle.HitGroundParam, false);
        rig.Drive.LateToFall();
        Assert.False(rig.Animator.GetBool(DriveVehicle.HitGroundParam));
    }

    [Fact]
    public void A_shot_rider_falls_off_and_leaves_the_bike_running_empty()
    {
        var rig = new BikeRig();
        var target = rig.Figure.AddComponent(new BikeRiderDeathController { status = rig.Status });
        rig.Frames(1);
        // The shot is found by searching up from the figure and is felt through the shared status:
        // its health drops to 0 while the target's own isDead stays false.
        rig.Figure.GetComponentInParent<IShotTarget>()!.TakeShot();
        rig.Frames(2);

        Assert.False(target.isDead);
        Assert.Equal(0f, rig.Status.hp);
        Assert.True(rig.Components.isRiderKill);
        Assert.Null(rig.Components.driver);
        Assert.False(rig.RiderBody.IsKinematic, "the shot rider is not limp");
        Assert.Equal(VehicleStatus.EmptyOn, rig.Traffic.vehicleStatus);
    }

    [Fact]
    public void The_hero_who_dies_riding_goes_limp_on_the_bike()
    {
        // The rag doll exists only when asked for, and it is checked as not limp first so that the
        // later change is due to the game ending.
        var rig = new BikeRig(ragdollHero: true);
        rig.MountAndSit();
        var ragdoll = rig.Hero.GetComponent<Ragdoll>()!;
        Assert.False(ragdoll.IsLimp);

        GlobalConstant.isGameOver = true;
        rig.Frames(2);
        Assert.Same(rig.Hero, rig.Components.player);
        Assert.True(ragdoll.IsLimp, "the dead hero still sits up on the bike");
    }
}
