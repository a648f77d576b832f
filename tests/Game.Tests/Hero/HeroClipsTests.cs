/*
 * Checks the clips in the graph from HeroAnimation.Build against the joints of the robot figure.
 * One static graph serves both the theory data and the tests, and ClipsOf unpacks each state's
 * motion into its clips. The data carries only layer and clip names, which the test looks up again
 * in that same graph.
 */
using BoltCity.Engine.Animation;
using BoltCity.Engine.Hosting;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Tests.Hero;

/// <summary>The hero's clips fit the robot figure: real lengths, and keys only on joints the figure and the layer have.</summary>
public sealed class HeroClipsTests
{
    private static readonly AnimationGraph Graph = HeroAnimation.Build();

    public static TheoryData<string, string> Clips()
    {
        var data = new TheoryData<string, string>();
        foreach (var layer in Graph.Layers)
        {
            // A clip used by several states of a layer is listed once for that layer.
            foreach (var clip in layer.States.SelectMany(s => ClipsOf(s.Motion)).Distinct())
            {
                data.Add(layer.Name, clip.Name);
            }
        }

        return data;
    }

    [Fact]
    public void EveryJointNameIsOnTheFigure()
    {
        var robot = RobotFigure.Build(new HeadlessHost().Runtime.CreateObject("Hero"));
        var names = robot.SelfAndDescendants().Select(o => o.Name).ToHashSet();
        Assert.All(RobotJoints.All, joint => Assert.Contains(joint, names));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipLastsAndKeysOnlyJointsItsLayerDrives(string layerName, string clipName)
    {
        var layer = Graph.Layers.Single(l => l.Name == layerName);
        // Takes the first match, because several states of the layer may share the clip.
        var clip = layer.States.SelectMany(s => ClipsOf(s.Motion)).First(c => c.Name == clipName);
        var driven = layerName == HeroAnim.Layers.ArmsName
            ? [RobotJoints.LeftShoulder, RobotJoints.LeftElbow, RobotJoints.LeftHand, RobotJoints.RightShoulder, RobotJoints.RightElbow, RobotJoints.RightHand]
            : RobotJoints.All;

        Assert.True(clip.Length > 0);
        // Needed because the check below passes on an empty list, so a clip without keys would
        // slip through.
        Assert.NotEmpty(clip.Joints);
        Assert.All(clip.Joints, joint => Assert.Contains(joint, driven));
    }

    [Fact]
    public void ClipsBlendedTogetherKeyTheSameJoints()
    {
        foreach (var blend in Graph.Layers.SelectMany(l => l.States).Select(s => s.Motion).OfType<BlendSpace1D>())
        {
            // The first point serves as the reference for the rest. Both joint lists are sorted,
            // so the order of the keys does not matter.
            var first = blend.Points[0].Clip;
            Assert.All(blend.Points, p => Assert.Equal(first.Joints.Order(), p.Clip.Joints.Order()));
        }
    }

    /// <summary>
    /// A state without a motion, or with a kind not listed here, yields no clips and so adds no
    /// cases.
    /// </summary>
    private static IEnumerable<AnimationClip> ClipsOf(Motion? motion) => motion switch
    {
        ClipMotion c => [c.Clip],
        BlendSpace1D b => b.Points.Select(p => p.Clip),
        _ => [],
    };
}
