using BoltCity.Engine.Core;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;

using static BoltCity.Game.Core.Visibility;

namespace BoltCity.Game.Gameplay;

/// <summary>The end of a play: the first of game over and success that the interface sees wins.</summary>
public sealed partial class GameUI
{
    public const int SuccessReward = 500;
    public const int RaceMode = 4;
    public const float GameOverDelay = 3f;
    public const float ShootingGameOverDelay = 1f;
    public const float SuccessDelay = 3f;

    public void GameOverFunction()
    {
        Hide(panels.mainPannel);
        Show(panels.gameOver);
    }

    public void GameSuccessFunction()
    {
        Show(panels.gameSuccess);

        // The prize and the next level are one win, saved as one.
        Data.Together(() =>
        {
            if (moneyCounter != null)
            {
                Data.Instance.SetCoins(Data.Instance.GetCoins() + SuccessReward);
            }

            UnlockNextLevel();
        });
        if (moneyCounter != null)
        {
            // Paid at once; the label says what was won.
            GlobalConstant.money = Data.Instance.GetCoins();
            moneyCounter.Text = "+" + Count(SuccessReward);
            if (panels.money != null)
            {
                panels.money.Text = Count(GlobalConstant.money);
            }
        }

        Show(missionSuccesParticle);
    }

    public void GameEndStuntMode() => GameSuccessFunction();

    // The play is over: whatever the player still holds must not keep the car going or turning.
    private static void StopCar()
    {
        if (TouchControls.Instance.Exists())
        {
            TouchControls.Instance!.Stick(0).OutputEnabled = false;
        }
    }

    private void BeginGameOver()
    {
        isRun = true;
        StopCar();
        CallLater(GameOverFunction, GlobalConstant.Mode == 3 ? ShootingGameOverDelay : GameOverDelay);
        Sound?.GameOverSoundPlay();

        Hide(panels.playerControl, panels.CFControls, panels.vehicleControl);
        SaveAmmo();
    }

    private void BeginSuccess()
    {
        StopCar();
        isRun = true;
        Hide(panels.mainPannel);
        CallLater(GameSuccessFunction, SuccessDelay);
        if (GlobalConstant.Mode != RaceMode)
        {
            return;
        }

        Hide(raceTrackColliderColliders, RankText?.Object);
        if (panels.playerPosition != null)
        {
            panels.playerPosition.Text = RaceRank.Text(GlobalConstant.playerRank);
        }

        if (GlobalConstant.playerRank == 1)
        {
            Show(RaceEndParticle);
        }
    }

    /// <summary>Winning the newest open level of a level-based mode opens the next one.</summary>
    private void UnlockNextLevel()
    {
        var data = Data.Instance;
        switch (GlobalConstant.Mode)
        {
            case 1:
                getCurretLevelUnlock1 = Unlock(data.GetUnlockLevelModeChase(), data.SetUnlockLevelModeChase);
                break;
            case 3:
                getCurretLevelUnlock3 = Unlock(data.GetUnlockLevelModeShoot(), data.SetUnlockLevelModeShoot);
                break;
            case 5:
                getCurretLevelUnlock5 = Unlock(data.GetUnlockLevelModeFight(), data.SetUnlockLevelModeFight);
                break;
            case 7:
                getCurretLevelUnlock7 = Unlock(data.GetUnlockLevelModeStunt(), data.SetUnlockLevelModeStunt);
                break;
            default:
                break;
        }
    }

    // Replaying an older level leaves the counter where it is.
    private static int Unlock(int counter, Action<int> save)
    {
        if (counter == GlobalConstant.currentLevel)
        {
            save(counter + 1);
        }

        return counter;
    }
}
