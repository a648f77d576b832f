/*
 * Shared test figure: a hero object with a chain of named joints, an AnimationController and a
 * headless host to run frames on. The constructor builds the joints before it adds the controller
 * and assigns the graph, so the joint names used by clips and masks already exist. Tests then
 * drive the controller, advance time through Seconds or Host, and read joints back by name through
 * the indexer.
 */
using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;

namespace BoltCity.Engine.Tests.Animation;

/// <summary>
/// A small jointed figure on a headless runtime, laid out like the robot: arms hang along −Y from the shoulder.
/// Hero ─ Hips ─ Spine ─┬─ Neck ─ Head
///                      └─ LeftShoulder ─ LeftElbow ─ LeftHand
/// </summary>
internal sealed class Rig
{
    public const float UpperArm = 0.34f;
    public const float Forearm = 0.3f;

    public Rig(AnimationGraph graph)
    {
        Hero = Host.Runtime.CreateObject("Hero");
        var hips = Joint(Hero, "Hips", new Vector3(0, 1f, 0));
        var spine = Joint(hips, "Spine", new Vector3(0, 0.1f, 0));
        // Local offsets add up from the hero: the head ends at 1 + 0.1 + 0.6 + 0.1 = 1.8 and the
        // left shoulder at 1.6.
        Joint(Joint(spine, "Neck", new Vector3(0, 0.6f, 0)), "Head", new Vector3(0, 0.1f, 0));
        var shoulder = Joint(spine, "LeftShoulder", new Vector3(-0.4f, 0.5f, 0));
        Joint(Joint(shoulder, "LeftElbow", new Vector3(0, -UpperArm, 0)), "LeftHand", new Vector3(0, -Forearm, 0));
        Controller = Hero.AddComponent<AnimationController>();
        Controller.Graph = graph;
    }

    /// <summary>
    /// Created by its initialiser, which runs before the constructor body that needs its runtime.
    /// </summary>
    public HeadlessHost Host { get; } = new();

    public SceneObject Hero { get; }

    public AnimationController Controller { get; }

    /// <summary>
    /// An unknown joint name throws, so a misspelt name fails at the lookup instead of passing on a
    /// null.
    /// </summary>
    public Transform this[string joint] => Controller.Joint(joint) ?? throw new ArgumentException(joint);

    /// <summary>One layer playing one clip.</summary>
    public static AnimationGraph Playing(AnimationClip clip)
    {
        var graph = new AnimationGraph();
        graph.AddLayer("Base").AddState("Only", new ClipMotion(clip));
        return graph;
    }

    public static Quaternion Yaw(float degrees) => MathUtil.FromEulerDegrees(new Vector3(0, degrees, 0));

    public void Seconds(float seconds) => Host.Seconds(seconds);

    private static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = parent.CreateChild(name);
        joint.Transform.LocalPosition = at;
        return joint;
    }
}
