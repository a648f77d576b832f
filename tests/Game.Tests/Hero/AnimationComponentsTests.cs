/*
 * Exercises two small hero components on a headless host. AnimController passes its blend number
 * to an AnimationController found above it, moves its own object to a fixed spot and controls a
 * gun's visibility, while LookAtHead turns its object towards a target. Both need a frame to run
 * before their effect can be read.
 */
using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Hosting;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Tests.Hero;

public sealed class AnimationComponentsTests
{
    [Fact]
    public void A_pose_sets_the_blend_of_the_nearest_controller_above_it_and_shows_its_gun_only_while_on()
    {
        var host = new HeadlessHost();
        var r = host.Runtime;
        var graph = new AnimationGraph().Float(AnimController.BlendParameter);
        graph.AddLayer("Base").AddState("Pose", null);
        var character = r.CreateObject("Guard");
        var animator = character.AddComponent(new AnimationController { Graph = graph });
        var spot = r.CreateObject("Spot");
        spot.Transform.Position = new Vector3(3, 0, 4);
        // The gun is a separate object and not a child of the pose, so its hiding at the end must
        // come from the component being disabled, not from the hierarchy.
        var gun = r.CreateObject("Gun");
        gun.SetActive(false);
        var poseObject = character.CreateChild("Pose");
        var pose = poseObject.AddComponent(new AnimController { blendNbr = 2.5f, fixedPosition = spot.Transform, gun = gun });
        host.Frames(1);

        Assert.Equal(2.5f, animator.GetFloat(AnimController.BlendParameter));
        Assert.Equal(spot.Transform.Position, poseObject.Transform.Position);
        Assert.False(gun.ActiveSelf);
        pose.GunActive();
        Assert.True(gun.ActiveSelf);
        pose.Enabled = false;
        Assert.False(gun.ActiveSelf);
    }

    [Fact]
    public void Look_at_head_keeps_facing_a_moving_target()
    {
        var host = new HeadlessHost();
        var head = host.Runtime.CreateObject("Head");
        var target = host.Runtime.CreateObject("Target");
        head.AddComponent(new LookAtHead { target = target.Transform });
        // The head stays at the origin, so the direction to the target is simply its normalised
        // position. A dot product above 0.999 allows an error of about 2.6 degrees, and one frame
        // must be enough to turn fully, even to a target behind.
        foreach (var at in new[] { new Vector3(5, 0, 0), new Vector3(0, 2, -5), new Vector3(-3, 0, 3) })
        {
            target.Transform.Position = at;
            host.Frames(1);
            Assert.True(Vector3.Dot(head.Transform.Forward, Vector3.Normalize(at)) > 0.999f, $"toward {at}");
        }
    }
}
