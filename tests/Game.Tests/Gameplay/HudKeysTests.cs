using BoltCity.Engine.Input;

namespace BoltCity.Game.Tests.Gameplay;

/// <summary>The keyboard in play belongs to the game.</summary>
[Collection("SharedState")]
public sealed class HudKeysTests
{
    [Fact]
    public void InPlayTheArrowsFocusNoButtonAndSpaceOrEnterPressNone()
    {
        var rig = new GameUiRig(TutorialSeen);
        foreach (var key in new[] { Key.Left, Key.Space, Key.Down, Key.Enter, Key.Tab, Key.Space })
        {
            Press(rig, key);
            Assert.Null(rig.Runtime.Ui.Focused);
        }

        Assert.True(rig.Shown("mainPannel"));
        Assert.False(rig.Shown("pausePannel"));
    }

    private static void TutorialSeen(BoltCity.Engine.Persistence.MemoryStore store) => store.SetInt("Toturial", 1);

    private static void Press(GameUiRig rig, Key key)
    {
        rig.Runtime.Input.SetKey(key, true);
        rig.Host.Frames(1);
        rig.Runtime.Input.SetKey(key, false);
        rig.Host.Frames(1);
    }
}
