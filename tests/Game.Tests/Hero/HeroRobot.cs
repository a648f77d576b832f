using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Tests.Hero;

/// <summary>The real robot figure under a hero object, animated by the hero's graph on a headless runtime.</summary>
internal sealed class HeroRobot
{
    public HeroRobot()
    {
        Hero = Host.Runtime.CreateObject("Hero");
        Robot = RobotFigure.Build(Hero);
        Animator = HeroAnimation.Attach(Hero, Robot);
        Host.Frames(1);
    }

    public HeadlessHost Host { get; } = new();

    public SceneObject Hero { get; }

    public SceneObject Robot { get; }

    public AnimationController Animator { get; }

    public string State(int layer) => Animator.CurrentState(layer).Name;

    public void Set(string flag, bool value, float seconds = 1f)
    {
        Animator.SetBool(flag, value);
        Host.Seconds(seconds);
    }
}
