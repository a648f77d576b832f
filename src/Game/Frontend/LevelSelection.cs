using BoltCity.Engine.Core;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;

namespace BoltCity.Game.Frontend;

/// <summary>
/// One mode's level list: shows the levels unlocked so far (from the mode's unlock counter), records
/// the level picked, and goes back to the mode selection. List modes: 0 chase, 2 shooting, 3 race, 4 fight, 6 stunt.
/// </summary>
public sealed class LevelSelection : Component
{
    public static int totalChaseLevel;
    public static int totalShootingLevel;
    public static int totalStuntLevel;

    public int mode;
    public SceneObject?[] levelButtons = [];
    public SceneObject?[] locksImg = [];
    public SceneObject? modeSelection;
    public SoundManger? soundmanager;

    public void levelBtnClick(int levelnum)
    {
        GlobalConstant.currentLevel = levelnum;
        soundmanager?.BtnClickSound();
    }

    public void BtnBack()
    {
        modeSelection?.SetActive(true);
        Object.SetActive(false);
        soundmanager?.BtnClickSound();
    }

    public void UnlockLevel()
    {
        var unlocked = UnlockedThrough(mode);
        if (unlocked is not int counter)
        {
            return;
        }

        for (var i = 0; i <= counter && i < levelButtons.Length; i++)
        {
            levelButtons[i]?.SetActive(true);
            if (i < locksImg.Length)
            {
                locksImg[i]?.SetActive(false);
            }
        }
    }

    protected override void OnEnabled()
    {
        UnlockLevel();
        soundmanager = Runtime.FindComponent<SoundManger>();
    }

    protected override void OnFirstFrame()
    {
        var last = levelButtons.Length - 1;
        switch (mode)
        {
            case 0:
                totalChaseLevel = last;
                break;
            case 2:
                totalShootingLevel = last;
                break;
            case 6:
                totalStuntLevel = last;
                break;
            default:
                break;
        }
    }

    /// <summary>The highest unlocked level of a list mode, or null for lists without a counter.</summary>
    private static int? UnlockedThrough(int listMode) => listMode switch
    {
        0 => Data.Instance.GetUnlockLevelModeChase(),
        2 => Data.Instance.GetUnlockLevelModeShoot(),
        3 => Data.Instance.GetUnlockLevelModeRace(),
        4 => Data.Instance.GetUnlockLevelModeFight(),
        6 => Data.Instance.GetUnlockLevelModeStunt(),
        _ => null,
    };
}
