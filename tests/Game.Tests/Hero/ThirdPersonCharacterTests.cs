/*
 * Tests the character motor alone, without player controls or, here, an animator. MotorRig settles
 * a capsule on flat ground before each test starts, and its driver passes the held move, crouch
 * and jump to the motor on each physics step. Expected speeds and heights are worked out from the
 * motor's own settings, so tuning those moves the expectations with them.
 */
using System.Numerics;

namespace BoltCity.Game.Tests.Hero;

public sealed class ThirdPersonCharacterTests
{
    [Fact]
    public void A_character_standing_on_the_ground_is_grounded_and_stays_put()
    {
        var rig = new MotorRig();
        var start = rig.Position;

        rig.Hold(Vector3.Zero, 1f);

        Assert.True(rig.Motor.m_IsGrounded);
        Assert.InRange(rig.Position.Y, -0.05f, 0.05f);
        Assert.True(Vector3.Distance(start, rig.Position) < 0.02f, $"drifted to {rig.Position}");
        Assert.Equal(0f, rig.Motor.ForwardAmount);
    }

    /// <summary>
    /// Yaw is measured from +Z toward +X, so a move along +X expects 90 degrees and an equal mix of
    /// both expects 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(1f, 1f, 45f)]
    public void A_move_turns_the_character_toward_it_and_walks_it_that_way(float x, float z, float expectedYaw)
    {
        var rig = new MotorRig();
        var move = Vector3.Normalize(new Vector3(x, 0, z));

        rig.Hold(move, 3f);

        Assert.InRange(rig.Yaw, expectedYaw - 3f, expectedYaw + 3f);
        var travelled = rig.Position with { Y = 0 };
        Assert.True(travelled.Length() > 8f, $"only got to {rig.Position}");
        // Both vectors have length 1, so 0.98 allows about 11 degrees between the path and the
        // move, which leaves room for the curve walked while turning.
        Assert.True(Vector3.Dot(Vector3.Normalize(travelled), move) > 0.98f, $"went to {rig.Position}");
        Assert.InRange(rig.Motor.ForwardAmount, 0.99f, 1f);
        Assert.True(rig.Motor.m_IsGrounded);
    }

    [Fact]
    public void A_move_behind_turns_the_character_round_on_the_spot_before_it_walks()
    {
        var rig = new MotorRig();

        rig.Hold(-Vector3.UnitZ, 0.2f);

        // After 0.2 seconds the character has turned by more than 60 degrees but has hardly left
        // its place.
        Assert.True(rig.Position.Z > -0.3f && rig.Position.Z < 0.05f, $"at {rig.Position}");
        Assert.True(MathF.Abs(rig.Yaw) > 60f, $"yaw {rig.Yaw}");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void The_speed_multiplier_scales_the_walking_speed(float multiplier)
    {
        var rig = new MotorRig(m => m.m_MoveSpeedMultiplier = multiplier);

        var speed = rig.SteadySpeed(Vector3.UnitZ);

        // The ground's friction takes a little off each step, the same amount at any speed.
        var expected = rig.Motor.m_WalkSpeed * multiplier;
        Assert.InRange(speed, expected - 0.15f, expected + 0.01f);
    }

    /// <summary>
    /// The lone jump is the plain case. The others add a second move in the same physics step, with
    /// and without a jump, which must neither add height nor cancel the jump.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_jump_rises_to_the_height_of_its_power_and_lands_grounded_however_many_moves_share_its_step(params bool[] jumpsInTheStep)
    {
        var rig = new MotorRig();
        var motor = rig.Motor;
        var gravity = 9.81f * motor.m_GravityMultiplier;
        // The height at which a launch speed v is used up by gravity g is v² / 2g, with the
        // motor's multiplier counted in g.
        var expected = motor.m_JumpPower * motor.m_JumpPower / (2 * gravity);

        rig.Driver.nextStep = jumpsInTheStep;
        // One frame lets the driver deliver the queued moves, so the character is already off the
        // ground when the hold begins.
        rig.Host.Frames(1);
        Assert.False(motor.m_IsGrounded);
        var highest = rig.Hold(Vector3.Zero, 1.5f);

        Assert.InRange(highest, expected * 0.9f, expected * 1.1f);
        Assert.True(motor.m_IsGrounded);
        Assert.InRange(rig.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_running_jump_keeps_its_speed_through_the_air()
    {
        var rig = new MotorRig();
        var speed = rig.SteadySpeed(Vector3.UnitZ);

        rig.Driver.Jump();
        rig.Host.Frames(1);
        var takeOff = rig.Position.Z;
        rig.Hold(Vector3.UnitZ, 0.4f);

        // The speed only counts as air speed if the character has not landed within the 0.4
        // seconds.
        Assert.False(rig.Motor.m_IsGrounded);
        Assert.InRange((rig.Position.Z - takeOff) / 0.4f, speed * 0.95f, speed * 1.05f);
    }

    [Fact]
    public void A_crouching_character_cannot_jump()
    {
        var rig = new MotorRig();
        // Crouching has to take effect before the jump is asked for, and stays held while the
        // height is recorded.
        rig.Hold(Vector3.Zero, 0.2f, crouch: true);

        rig.Driver.Jump();
        var highest = rig.Hold(Vector3.Zero, 0.5f, crouch: true);

        Assert.True(highest < 0.05f, $"rose to {highest}");
        Assert.True(rig.Motor.m_IsGrounded);
    }

    /// <summary>
    /// Standing takes 1.9 metres and crouching 0.95, so clearances of 1.3 and 1.75 fit only the
    /// crouched capsule, while 2.2 or no ceiling lets it stand up.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(1.3f, true)]
    [InlineData(1.75f, true)]
    [InlineData(2.2f, false)]
    public void Crouching_halves_the_capsule_and_it_stands_up_again_only_where_there_is_room(float? ceiling, bool staysCrouched)
    {
        var rig = new MotorRig();

        rig.Hold(Vector3.Zero, 0.3f, crouch: true);
        Assert.True(rig.Motor.Crouching);
        Assert.Equal(MotorRig.CapsuleHeight / 2, rig.Capsule.Height, 4);
        // The centre falls to a quarter of the full height, 0.475, which keeps the capsule's
        // bottom at the feet.
        Assert.Equal(MotorRig.CapsuleHeight / 4, rig.Capsule.Center.Y, 4);

        if (ceiling is { } clearance)
        {
            // The slab is added only once the character is crouched, since the low ones would cut
            // into a standing capsule.
            rig.Ceiling(clearance);
        }

        rig.Hold(Vector3.Zero, 0.3f);

        Assert.Equal(staysCrouched, rig.Motor.Crouching);
        Assert.Equal(staysCrouched ? MotorRig.CapsuleHeight / 2 : MotorRig.CapsuleHeight, rig.Capsule.Height, 4);
        Assert.InRange(rig.Position.Y, -0.05f, 0.05f);
    }
}
