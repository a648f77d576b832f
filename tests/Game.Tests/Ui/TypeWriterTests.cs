/*
 * Checks the timing of two typing components on a label, moving a headless host on by set times.
 * The game over text also loads its scene again, which a counter in the registered scene builder
 * reveals.
 */
using BoltCity.Engine.Hosting;
using BoltCity.Engine.UI;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Tests.Ui;

public sealed class TypeWriterTests
{
    /// <summary>
    /// At 0.1 s a letter the first one shows straight away, so 0.13 s has passed one interval and
    /// shows two.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "G")]
    [InlineData(0.13f, "Go")]
    [InlineData(0.5f, "Go!")]
    public void TheTextAppearsOneCharacterAtATime(float seconds, string shown)
    {
        var host = new HeadlessHost();
        var label = host.Runtime.CreateObject("Label").AddComponent(new UiText { Text = "Go!" });
        label.Object.AddComponent(new TypeWriter { txt = label, speed = 0.1f });
        host.Seconds(seconds);

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void TheGameOverMessageRestartsTheLevelTwoSecondsAfterItIsWritten()
    {
        var host = new HeadlessHost();
        var loads = 0;
        host.Runtime.Scenes.Registry.Register(3, "GamePlay", r =>
        {
            loads++;
            var label = r.CreateObject("Label").AddComponent(new UiText { Text = "Busted" });
            label.Object.AddComponent(new GameOvertTextType { txt = label });
        });
        host.Runtime.Scenes.Load(3);
        host.Seconds(6 * 0.2f);
        Assert.Equal("Busted", host.Runtime.FindComponent<UiText>()!.Text);

        // 1.9 s after the message is checked nothing has reloaded; 0.3 s later, at 2.2 s, the
        // second load has happened.
        host.Seconds(1.9f);
        Assert.Equal(1, loads);
        host.Seconds(0.3f);
        Assert.Equal(2, loads);
    }
}
