/*
 * Covers the opening of a level: a phone call appears after a randomly drawn delay, answering it
 * shows the guide text, and completing the level switches on the next one. LevelHandle gets its
 * panels and button through fields set before it is added to an object, and it publishes itself
 * through a static instance. Tests then only advance the host's time or change levelType.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;

namespace BoltCity.Game.Tests.Gameplay;

[Collection("SharedState")]
public sealed class LevelHandleTests
{
    private readonly GoalsWorld w = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheCallComesAfterOneOfTheDelays(int seed)
    {
        var delays = new[] { 20f, 30f, 40f };
        // A second generator with the same seed predicts the draw. This works only while the delay
        // is the first number LevelHandle takes from the runtime's generator after Reseed, so an
        // earlier draw would break the prediction.
        var expected = delays[new GameRandom(seed).Range(0, delays.Length)];
        var panel = w.Hidden("CallerPanel");
        w.Runtime.Random.Reseed(seed);
        w.Runtime.CreateObject("Level").AddComponent(new LevelHandle { callerPanel = panel });

        // The two checks bracket the delay: for 20 seconds the panel is hidden at 19.5 and shown
        // at 20.5.
        w.Host.Seconds(expected - 0.5f);
        Assert.False(panel.ActiveSelf);
        w.Host.Seconds(1f);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void AnsweringShowsTheMissionPointAndACompletedLevelOpensTheNext()
    {
        var guide = w.Hidden("GuideText");
        var next = w.Hidden("NextLevel");
        var answer = w.Runtime.CreateObject("Answer").AddComponent<UiButton>();
        var level = w.Runtime.CreateObject("Level").AddComponent(new LevelHandle { guideText = guide, nextLevel = next, callReceiver = answer });
        w.Host.Frames(1);
        Assert.Same(level, LevelHandle.instance);

        answer.Click();
        Assert.True(guide.ActiveSelf);

        level.levelType = LevelType.Completed;
        w.Host.Frames(1);
        Assert.True(next.ActiveSelf);
        Assert.False(level.Object.ActiveSelf);
    }
}
