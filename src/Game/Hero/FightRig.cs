using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Audio;
using BoltCity.Game.People;

namespace BoltCity.Game.Hero;

/// <summary>
/// Puts fighting on a hero: hit volumes on its fists and feet, the kick volume on the kicking foot, and the
/// <see cref="FightController"/> that drives them. Each volume is a kinematic trigger of its own, so it
/// follows its joint through the animation instead of riding on the hero's capsule.
/// </summary>
public static class FightRig
{
    public const float FistRadius = 0.12f;
    public const float FootRadius = 0.15f;

    /// <summary>The kick reaches a little past the foot, so a kick that looks like it lands does.</summary>
    public const float KickRadius = 0.3f;

    private static readonly Vector3 FistCentre = new(0, -0.05f, 0);
    private static readonly Vector3 FootCentre = new(0, -0.01f, 0.05f);

    public static FightController Attach(SceneObject hero, AnimationController animator)
    {
        foreach (var hand in new[] { RobotJoints.LeftHand, RobotJoints.RightHand })
        {
            HitVolume(animator, hand, StatusInGame.FightingOrganTag, FistCentre, FistRadius);
        }

        foreach (var ankle in new[] { RobotJoints.LeftAnkle, RobotJoints.RightAnkle })
        {
            HitVolume(animator, ankle, StatusInGame.FightingOrganTag, FootCentre, FootRadius);
        }

        var kick = HitVolume(animator, RobotJoints.RightAnkle, StatusInGame.KickTag, FootCentre, KickRadius);
        kick.Enabled = false;
        var hit = SoundLibrary.Shared.Get("HitHard");
        return hero.AddComponent(new FightController
        {
            animator = animator,
            KickCollider = kick,
            punchSound = [hit],
            kickSound = [hit],
        });
    }

    private static SphereCollider HitVolume(AnimationController animator, string joint, string tag, Vector3 centre, float radius)
    {
        var volume = animator.Joint(joint)!.Object.CreateChild(tag);
        volume.Tag = tag;
        volume.Transform.LocalPosition = centre;
        volume.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        return volume.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
    }
}
