/*
 * Checks the boarding sequence itself: the order and length of its stages, the door's swing, where
 * the hero is held and set down, and the sounds played. The timing tests share Drive, which makes
 * one full trip, and then search the rig's frame log, where each entry pairs the stage and
 * progress a frame began with and the stage and door angle it ended with. The other tests stop
 * part-way through a trip and read the hero, car and sound manager directly.
 */
using BoltCity.Game.Core;
using BoltCity.Game.Vehicles;

using static BoltCity.Game.Vehicles.PlayerCarStatus;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class DriveVehicleSequenceTests
{
    [Fact]
    public void Getting_in_and_out_runs_every_stage_once_in_order()
    {
        var rig = Drive();

        // Reduces the log to its changes by keeping the first entry and those that differ from the
        // one before: Idle, OpenDoor, OpenDoor, inCar becomes Idle, OpenDoor, inCar. A stage
        // entered twice would show up twice.
        var stages = rig.Log.Select(s => s.After).Where((s, i) => i == 0 || s != rig.Log[i - 1].After);
        Assert.Equal([Idle, OpenDoor, inCar, RollDoor, Sit, OutCar, CloseDoor, Idle], stages);
    }

    [Theory]
    [InlineData(OpenDoor, 1f)]
    [InlineData(inCar, 1f)]
    [InlineData(RollDoor, 1f)]
    [InlineData(OutCar, 1f)]
    [InlineData(CloseDoor, 0.5f)]
    public void A_stage_lasts_until_its_clip_has_played_to_its_end_mark(PlayerCarStatus stage, float endMark)
    {
        var rig = Drive();

        var inStage = rig.Log.Where(s => s.Before == stage).ToList();
        var last = inStage[^1];
        Assert.NotEqual(stage, last.After);
        Assert.True(Ended(stage, last.Progress, endMark), $"{stage} ended at progress {last.Progress}");
        // Together with the check above this pins the change to one frame: the first to begin at
        // or past the mark has to be the last of the stage.
        Assert.All(inStage.SkipLast(1), s => Assert.False(Ended(stage, s.Progress, endMark), $"{stage} went on past progress {s.Progress}"));

        var seconds = inStage.Count / 60f;
        // The margin is a little over two frames either way. OpenDoor should take 1.5 s, or 90
        // frames, and 88 to 92 pass; CloseDoor ends half-way through its 1 s clip, so 28 to 32
        // pass.
        Assert.InRange(seconds, (DriveVehicleRig.ClipSeconds[stage] * endMark) - 0.04f, (DriveVehicleRig.ClipSeconds[stage] * endMark) + 0.04f);
    }

    [Theory]
    [InlineData(OpenDoor, 0f, 0.6f, 45f)]
    [InlineData(RollDoor, 45f, 0.5f, 0f)]
    [InlineData(OutCar, 0f, 0.1f, 45f)]
    [InlineData(CloseDoor, 45f, 0.2f, 0f)]
    public void The_door_swings_only_once_the_clip_is_past_its_mark_and_ends_the_stage_there(PlayerCarStatus stage, float from, float mark, float to)
    {
        var rig = Drive();

        // The frame that leaves the stage is dropped, since its door angle is read after the next
        // stage has been entered.
        var inStage = rig.Log.Where(s => s.Before == stage && s.After == stage).ToList();
        Assert.All(inStage.Where(s => s.Progress <= mark), s => Assert.Equal(from, s.Door, 0.01f));
        // Needs at least one angle strictly between shut and open, so a door that jumps from one
        // to the other fails.
        Assert.Contains(inStage, s => s.Progress > mark && s.Door > 1f && s.Door < 44f);
        Assert.Equal(to, inStage[^1].Door, 0.01f);
    }

    [Fact]
    public void The_hero_rides_in_the_seat_and_is_set_down_upright_at_the_door()
    {
        var rig = new DriveVehicleRig();
        rig.BoardAndSit();

        Assert.Equal(rig.Components.sitPoint!.Transform, rig.Hero.Transform.Parent);
        Assert.True(rig.Hero.ActiveSelf);
        Assert.Equal(0f, System.Numerics.Vector3.Distance(rig.Hero.Transform.Position, rig.Components.sitPoint.Transform.Position), 0.01f);
        Assert.True(rig.Rig.body!.IsKinematic && !rig.Rig.capsule!.Enabled && !rig.Rig.body.Interpolate);

        // Moves the car without driving it, to show that the hero is carried along by the seat and
        // not merely placed there once.
        rig.Car.Transform.Position += new System.Numerics.Vector3(0, 0.1f, 6);
        rig.Frames(1);
        Assert.Equal(0f, System.Numerics.Vector3.Distance(rig.Hero.Transform.Position, rig.Components.sitPoint.Transform.Position), 0.01f);

        rig.LeaveAndWalkAway();
        Assert.Null(rig.Hero.Transform.Parent);
        Assert.Equal(0f, System.Numerics.Vector3.Distance(rig.Hero.Transform.Position, rig.HandlePoint.Transform.Position), 0.01f);
        var (pitch, yaw, roll) = Euler(rig);
        // The yaw of 90 is that of the box car's handle point, so the hero takes its facing from
        // there and not from the seat.
        Assert.Equal((0f, 90f, 0f), (pitch, yaw, roll));
        Assert.True(!rig.Rig.body.IsKinematic && rig.Rig.capsule.Enabled && rig.Rig.body.Interpolate);
    }

    /// <summary>
    /// On a screen whose frames fall between physics steps the car is drawn part-way between its last two poses;
    /// the seated hero must ride in the seat, not trail where the car was.
    /// </summary>
    [Fact]
    public void The_seated_hero_stays_in_the_seat_of_a_car_at_speed_whatever_the_frame_rate()
    {
        var rig = new DriveVehicleRig(new BoardedCar(Model: CarKind.Sports, BuiltHero: true));
        rig.BoardAndSit();
        var seat = rig.Components.sitPoint!.Transform;
        rig.World.Runtime.Input.SetKey(BoltCity.Engine.Input.Key.W, true);
        // Runs the host directly at 75 frames a second, so these frames are not in the rig's log.
        rig.World.Host.Seconds(3, 1f / 75f);
        // Guards the check below: at 10 m/s a hero trailing by one frame would be about 0.13 m
        // off, far beyond the 0.01 m allowed, but in a slow car the lag could pass unseen.
        Assert.True(rig.Car.GetComponent<BoltCity.Engine.Physics.RigidBody>()!.Velocity.Length() > 10, "the car should be under way");

        Assert.Equal(0f, System.Numerics.Vector3.Distance(seat.Position, rig.Hero.Transform.Position), 0.01f);
    }

    [Theory]
    [InlineData(CarKind.Sports, false)]
    [InlineData(CarKind.Suv, false)]
    [InlineData(CarKind.Van, false)]
    [InlineData(CarKind.Taxi, true)]
    public void A_car_model_is_boarded_and_left_through_its_own_door_and_seat(CarKind model, bool builtHero)
    {
        var rig = new DriveVehicleRig(new BoardedCar(Model: model, BuiltHero: builtHero));
        var seat = rig.Components.sitPoint!.Transform;
        rig.BoardAndSit();
        Assert.Equal(0f, System.Numerics.Vector3.Distance(seat.Position, rig.Hero.Transform.Position), 0.01f);
        Assert.Equal(0f, rig.DoorAngle, 0.01f);

        rig.LeaveAndWalkAway();
        Assert.Equal(0f, System.Numerics.Vector3.Distance(rig.HandlePoint.Transform.Position, rig.Hero.Transform.Position), 0.01f);
        Assert.Equal(0f, rig.DoorAngle, 0.01f);
        // The rig clears the achievements when built, so a count can only come from this ride; it
        // must be there for the taxi and absent for the others.
        Assert.Equal(model == CarKind.Taxi, AchievementUpdater.Count(DriveVehicle.DriveTaxiAchievement) > 0);
    }

    [Fact]
    public void Climbing_in_starts_the_radio_once_and_climbing_out_brings_the_music_back()
    {
        var rig = new DriveVehicleRig();
        rig.BoardAndSit();
        rig.Seconds(1);

        // Compares everything played so far, so a radio restarted during the second in the seat
        // would add an entry and fail.
        Assert.Equal(["Radio1"], rig.Played.Where(n => n.StartsWith("Radio", StringComparison.Ordinal)));
        Assert.Equal(rig.Sound.S_InCar[1], rig.Sound.sourcePlaying!.Clip);

        rig.LeaveAndWalkAway();
        Assert.Equal(["Gameplay"], rig.Played.Where(n => n == "Gameplay"));
        Assert.Equal(
            [DriveVehicleRig.DoorOpenSound, DriveVehicleRig.DoorCloseSound, DriveVehicleRig.DoorOpenSound, DriveVehicleRig.DoorCloseSound],
            rig.Played.Where(n => n.StartsWith("Door", StringComparison.Ordinal)));
    }

    private static (float, float, float) Euler(DriveVehicleRig rig)
    {
        var e = BoltCity.Engine.Core.MathUtil.ToEulerDegrees(rig.Hero.Transform.Rotation);
        // Wraps pitch and roll after rounding, so a tiny negative tilt reported as 359.999 becomes
        // 360 and then 0.
        return (MathF.Round(e.X, 2) % 360, MathF.Round(e.Y, 2), MathF.Round(e.Z, 2) % 360);
    }

    private static bool Ended(PlayerCarStatus stage, float progress, float endMark) =>
        stage == CloseDoor ? progress > endMark : progress >= endMark;

    /// <summary>In, a second at the wheel, and out again.</summary>
    private static DriveVehicleRig Drive()
    {
        var rig = new DriveVehicleRig();
        rig.BoardAndSit();
        rig.Seconds(1);
        rig.LeaveAndWalkAway();
        return rig;
    }
}
