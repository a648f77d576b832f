using System.Reflection;

namespace BoltCity.Game.Core;

/// <summary>
/// Process-wide flags, counters and codes through which components of every scene coordinate.
/// Never saved; each owner resets the fields it cares about when its scene starts.
/// </summary>
public static class GlobalConstant
{
    // Game flow. Mode: 1 chase, 2 mega ramp, 3 shooting and free cash, 4 race, 5 fight, 6 open world, 7 stunt.
    public static int Mode;
    public static int currentLevel;
    public static int vehicleType;
    public static bool isGameOver;
    public static bool isGameSuccess;
    public static bool isPause;
    public static bool isguide;
    public static bool isStoreSelected;
    public static bool isWorngWay;
    public static int playerRank;
    public static int totalKill;
    public static int targetKill;
    public static int totalBulletSM;
    public static float totalTime;
    public static int currentKilledEnemy;
    public static int policeCarKillCount;

    // Hero state.
    public static float playerHealth = 100f;
    public static float playerStamina;
    public static bool isFastRunnig;
    public static bool isMoving;
    public static bool isAttack;
    public static float hitPower = 5f;
    public static bool isEnemyFight;
    public static bool isStealthAttack;
    public static int totalHaveKicks = 5;
    public static bool isCameraShake;
    public static bool isFlying;
    public static bool isLongJump;
    public static bool isJumpingToGround;
    public static bool onThaWall;
    public static bool isSwmming;
    public static bool isWalkOnWater;
    public static bool isBicepEquipment;
    public static bool isWeightEquipment;

    // Weapons and controls.
    public static bool isShootControlOn;
    public static bool isChangeControllToFire;
    public static bool isSwitchButtonPress;
    public static int CurrrentGun;
    public static bool haveMiniGun;
    public static bool isPistol;
    public static bool isReloadingTime;
    public static int ammoCount = 20;
    public static bool isAmmoOut;
    public static bool runOnFire;
    public static bool policeManActive;
    public static bool isFireing;
    public static int GunPickIndex;
    public static bool shootPos;
    public static float firtFireTime = 0.8f;
    public static float HpDecRatioEnemy = 100f;

    // Vehicles.
    public static bool isOnVehicle;
    public static bool inCar;
    public static bool isOnBike;
    public static bool isStartDrive;
    public static bool isHumanFireOnCar;
    public static bool isCarInWater;
    public static bool isTagChanged;
    public static bool isStealPoliceCar;
    public static bool passengerInCar;
    public static bool isPowerShifting;
    public static bool isRTCContoller;
    public static bool isHeliController;

    // Economy and rewards.
    public static int money = 10000;
    public static int watchVideo = 1;
    public static bool isStoreWatch;
    public static bool isGunStor;
    public static bool isOnGunShopingPoint;
    public static bool isbuyItem;
    public static int notificationCount;

    // Nothing reads these any more.
    public static float enemyHealth = 100f;
    public static float HpDecRatioPlayer = 2f;
    public static bool isFightControlOn = true;
    public static bool isRife;
    public static bool enemyOnFront;
    public static bool isSwmingSoundOn;
    public static int carIndex;
    public static bool isGunHide;
    public static int StoreWatchVideoCount;

    private static readonly (FieldInfo Field, object? Value)[] InitialValues;

    // A static constructor body runs after every field initialiser above, so the snapshot
    // sees exactly the values written there, whatever the fields' order.
    static GlobalConstant() =>
        InitialValues = [.. typeof(GlobalConstant).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (f, f.GetValue(null)))];

    /// <summary>Puts every field back to the value it had when the process first touched the record.</summary>
    internal static void ResetToInitialValues()
    {
        foreach (var (field, value) in InitialValues)
        {
            field.SetValue(null, value);
        }
    }
}
