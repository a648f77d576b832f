using BoltCity.Engine.Hosting;
using BoltCity.Game.Controls;
using BoltCity.Game.Gameplay;

namespace BoltCity.Game.Tests.Gameplay;

[Collection("SharedState")]
public sealed class UIControllerTests
{
    [Theory]
    [InlineData("Pause", true, null)]
    [InlineData("Resume", false, null)]
    [InlineData("Restart", false, "FreeCashMode")]
    [InlineData("Home", false, "Menu")]
    public void TheTouchLayersButtonsPauseAndLeave(string control, bool dialogueShown, string? scene)
    {
        var host = new HeadlessHost();
        var r = host.Runtime;
        r.Scenes.Registry.Register(1, "Menu", _ => { });
        r.Scenes.Registry.Register(5, "FreeCashMode", _ => { });
        var touch = r.CreateObject("Touch").AddComponent<TouchControls>();
        var dialogue = r.CreateObject("PauseDialogue");
        r.CreateObject("UI").AddComponent(new UIController { pauseDialogue = dialogue });
        dialogue.SetActive(control == "Resume");
        host.Frames(1);
        touch.SetPressed(control, true);
        host.Frames(1);

        Assert.Equal(dialogueShown, dialogue.ActiveSelf);
        Assert.Equal(scene, r.Scenes.Pending?.Scene.Name);
    }
}
