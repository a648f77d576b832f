/*
 * Counts the footstep sounds a MotorRig plays while its character walks, sprints, swims, stands or
 * jumps. Each test sets the static surface and sprint flags, builds a rig, holds a direction for
 * some seconds, and then reads how often a named sound was played. The flags outlive a test, so
 * they are reset both before and after each one.
 */
using System.Numerics;
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Hero;

[Collection("SharedState")]
public sealed class FootstepTests : IDisposable
{
    public FootstepTests() => GlobalConstant.ResetToInitialValues();

    public void Dispose() => GlobalConstant.ResetToInitialValues();

    [Fact]
    public void Sprinting_steps_come_faster_than_walking_ones()
    {
        var walking = Steps(sprint: false);
        var sprinting = Steps(sprint: true);

        // Three seconds at 1 / 0.3 and 1 / 0.25 steps a second.
        Assert.InRange(walking, 9, 11);
        // This range meets the walking one at 11, so the strict comparison below is still needed
        // to tell the two paces apart.
        Assert.InRange(sprinting, 11, 13);
        Assert.True(sprinting > walking);
    }

    [Theory]
    [InlineData(false, false, "Footstep", "WaterStep")]
    [InlineData(false, true, "WaterStep", "Footstep")]
    public void Steps_sound_of_the_surface_walked_on(bool swimming, bool onWater, string heard, string notHeard)
    {
        GlobalConstant.isSwmming = swimming;
        GlobalConstant.isWalkOnWater = onWater;
        var rig = new MotorRig();

        rig.Hold(Vector3.UnitZ, 2f);

        // Two seconds at one step per 0.3 s gives about six steps, so more than four leaves room
        // for getting under way.
        Assert.True(rig.Played(heard) > 4);
        Assert.Equal(0, rig.Played(notHeard));
    }

    [Fact]
    public void A_swimming_character_makes_no_steps_even_over_water()
    {
        GlobalConstant.isSwmming = true;
        // Both flags are set on purpose: swimming has to win over the water surface, which would
        // otherwise sound WaterStep.
        GlobalConstant.isWalkOnWater = true;
        var rig = new MotorRig();

        rig.Hold(Vector3.UnitZ, 2f);

        Assert.Empty(rig.Audio.Voices);
    }

    [Fact]
    public void Standing_still_makes_no_steps()
    {
        var rig = new MotorRig();

        rig.Hold(Vector3.Zero, 2f);

        Assert.Empty(rig.Audio.Voices);
    }

    [Fact]
    public void A_running_jump_is_silent_until_it_lands()
    {
        var rig = new MotorRig();
        rig.Hold(Vector3.UnitZ, 1f);
        var before = rig.Played("Footstep");

        rig.Driver.Jump();
        // On the ground 0.45 s would bring at least one step at 0.3 s apart, so an unchanged count
        // shows that the air is silent.
        rig.Hold(Vector3.UnitZ, 0.45f);

        Assert.False(rig.Motor.m_IsGrounded);
        Assert.Equal(before, rig.Played("Footstep"));
    }

    [Fact]
    public void Without_footsteps_the_motor_adds_no_sound_source()
    {
        var rig = new MotorRig(m => m.playFootsteps = false);

        rig.Hold(Vector3.UnitZ, 2f);

        Assert.Null(rig.FootstepSource);
        Assert.Empty(rig.Audio.Voices);
    }

    private static int Steps(bool sprint)
    {
        GlobalConstant.isFastRunnig = sprint;
        var rig = new MotorRig(m => m.m_MoveSpeedMultiplier = sprint ? 1.5f : 1f);
        // Half a second of running up is left out of the count, so only steady steps are measured.
        rig.Hold(Vector3.UnitZ, 0.5f);
        var before = rig.Played("Footstep");
        rig.Hold(Vector3.UnitZ, 3f);
        return rig.Played("Footstep") - before;
    }
}
