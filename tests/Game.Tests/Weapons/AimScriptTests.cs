/*
 * Checks how holding the secondary pointer moves a gun to its sights, narrows the camera's view,
 * plays a sound and hides the pointer. xUnit creates the class anew for each test, so the
 * constructor gives each one its own host, gun and recording speaker. The tests then only hold or
 * release the pointer, or disable the script, and read the results.
 */
using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Controls;
using BoltCity.Game.Tests.Audio;
using BoltCity.Game.Weapons;

namespace BoltCity.Game.Tests.Weapons;

[Collection("SharedState")]
public sealed class AimScriptTests
{
    private readonly HeadlessHost host = new();
    private readonly RecordingAudioBackend speaker = new();
    private readonly AimScript aim;

    public AimScriptTests()
    {
        host.Runtime.Audio.Backend = speaker;
        ControlsBuilder.Build(host.Runtime);
        var camera = host.Runtime.CreateObject("GunCamera").AddComponent(new Camera { FieldOfView = 60 });
        var gun = camera.Object.CreateChild("Gun");
        // The gun is a child of the camera, so both positions are offsets from the eye, and the
        // script moves the gun's LocalPosition.
        aim = gun.AddComponent(new AimScript
        {
            gunCamera = camera,
            defaultPosition = new Vector3(0.3f, -0.3f, 0.5f),
            zoomPosition = new Vector3(0, -0.2f, 0.3f),
            aimSound = gun.AddComponent(new AudioSource { Clip = new AudioClip("Aim", new float[4410], 44100) }),
        });
        // One frame lets the new components start before a test gives any input.
        host.Frames(1);
    }

    [Fact]
    public void Held_aim_brings_the_gun_to_its_sights_and_narrows_the_view_and_letting_go_brings_both_back()
    {
        host.Runtime.Input.SetSecondaryPointer(true);
        // Gun and view get a full second to arrive, and are then compared with a small tolerance.
        host.Seconds(1f);
        Assert.True(Vector3.Distance(aim.zoomPosition, aim.Transform.LocalPosition) < 0.01f, $"the gun rests at {aim.Transform.LocalPosition}");
        Assert.Equal(aim.zoomFov, aim.gunCamera!.FieldOfView, 1);
        Assert.False(host.Runtime.Platform.PointerVisible, "the pointer shows over the gun view");

        host.Runtime.Input.SetSecondaryPointer(false);
        host.Seconds(1f);
        Assert.True(Vector3.Distance(aim.defaultPosition, aim.Transform.LocalPosition) < 0.01f, $"the gun rests at {aim.Transform.LocalPosition}");
        Assert.Equal(aim.defaultFov, aim.gunCamera.FieldOfView, 1);
    }

    [Fact]
    public void The_aim_sound_plays_once_a_hold()
    {
        for (var hold = 1; hold <= 2; hold++)
        {
            host.Runtime.Input.SetSecondaryPointer(true);
            host.Frames(20);
            // The clip lasts 0.1 s (4410 samples at 44100) and the hold about 0.33 s, so a sound
            // that repeated during the hold would add a voice. Letting go must add none.
            Assert.Equal(hold, speaker.Voices.Count);

            host.Runtime.Input.SetSecondaryPointer(false);
            host.Frames(20);
            Assert.Equal(hold, speaker.Voices.Count);
        }
    }

    [Fact]
    public void The_pointer_comes_back_when_the_gun_view_goes()
    {
        // No frame follows, so disabling the script must itself bring the pointer back.
        aim.Enabled = false;

        Assert.True(host.Runtime.Platform.PointerVisible);
    }
}
