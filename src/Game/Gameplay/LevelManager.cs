using BoltCity.Engine.Core;
using BoltCity.Game.Core;

namespace BoltCity.Game.Gameplay;

/// <summary>The gameplay scene's hook for a level's start message: answering the call arms the level's gun.</summary>
public sealed class LevelManager : Component
{
    public static LevelManager? instance;

    static LevelManager() => SharedState.ClearOnReset(() => instance = null);

    /// <summary>Shows the current level's guide text and hands the hero the gun the level asks for.</summary>
    public void CallReceived()
    {
        var level = LevelHandle.instance;
        if (!level.Exists())
        {
            return;
        }

        level!.guideText?.SetActive(true);
        GlobalConstant.CurrrentGun = level.specificGunIndex;
    }

    protected override void OnCreated() => instance = this;
}
