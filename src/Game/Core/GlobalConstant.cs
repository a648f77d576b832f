using System.Reflection;

namespace BoltCity.Game.Core;

/// <summary>
/// Process-wide flags, counters and codes through which components of every scene coordinate.
/// Never saved; each owner resets the fields it cares about when its scene starts, and
/// <see cref="SharedState.Reset"/> puts the whole record back for a fresh start.
/// </summary>
public static class GlobalConstant
{
    // Game flow. Mode codes: 1 chase, 2 mega ramp, 3 shooting and free cash, 4 race, 5 fight, 6 open world, 7 stunt.
    /// <summary>The chosen game mode, by the codes above.</summary>
    public static int Mode;
    /// <summary>Index of the level chosen in a level-based mode.</summary>
    public static int currentLevel;
    /// <summary>Vehicle kind chosen for the mega-ramp mode.</summary>
    public static int vehicleType;
    /// <summary>The current play has failed.</summary>
    public static bool isGameOver;
    /// <summary>The current play has been won.</summary>
    public static bool isGameSuccess;
    /// <summary>The game is paused (game clock stopped).</summary>
    public static bool isPause;
    /// <summary>A mission dialogue is on screen.</summary>
    public static bool isguide;
    /// <summary>The selection screen is open over the gameplay scene.</summary>
    public static bool isStoreSelected;
    /// <summary>The player drives the wrong way in a race.</summary>
    public static bool isWorngWay;
    /// <summary>The player's current race position (1 = first).</summary>
    public static int playerRank;
    /// <summary>Targets destroyed in the current play.</summary>
    public static int totalKill;
    /// <summary>Targets to destroy for success.</summary>
    public static int targetKill;
    /// <summary>Bullets granted for a shooting play.</summary>
    public static int totalBulletSM;
    /// <summary>Time limit of a timed play, in seconds.</summary>
    public static float totalTime;
    /// <summary>Enemies killed in the current play.</summary>
    public static int currentKilledEnemy;
    /// <summary>Police cars destroyed in the current play.</summary>
    public static int policeCarKillCount;

    // Hero state.
    /// <summary>The hero's health.</summary>
    public static float playerHealth = 100f;
    /// <summary>Copy of the stamina bar's value, 0 to 100.</summary>
    public static float playerStamina;
    /// <summary>The hero is sprinting.</summary>
    public static bool isFastRunnig;
    /// <summary>The hero is moving.</summary>
    public static bool isMoving;
    /// <summary>A melee strike of the hero is in progress.</summary>
    public static bool isAttack;
    /// <summary>Damage a street character takes from one strike of the hero.</summary>
    public static float hitPower = 5f;
    /// <summary>A street character is fighting the hero at close range.</summary>
    public static bool isEnemyFight;
    /// <summary>The next kill is a stealth take-down.</summary>
    public static bool isStealthAttack;
    /// <summary>Special kicks the hero has left.</summary>
    public static int totalHaveKicks = 5;
    /// <summary>The follow camera should shake (landing and impact effects).</summary>
    public static bool isCameraShake;
    /// <summary>The hero is flying on the rope.</summary>
    public static bool isFlying;
    /// <summary>The hero is in a long jump.</summary>
    public static bool isLongJump;
    /// <summary>The hero drops from a wall to the ground; the follow camera frames the fall.</summary>
    public static bool isJumpingToGround;
    /// <summary>The hero clings to a wall.</summary>
    public static bool onThaWall;
    /// <summary>The hero is swimming.</summary>
    public static bool isSwmming;
    /// <summary>The hero stands in shallow water.</summary>
    public static bool isWalkOnWater;
    /// <summary>The hero is at the biceps exercise equipment.</summary>
    public static bool isBicepEquipment;
    /// <summary>The hero is at the weight-lifting equipment.</summary>
    public static bool isWeightEquipment;

    // Weapons and controls.
    /// <summary>Shooting controls are shown instead of fighting controls.</summary>
    public static bool isShootControlOn;
    /// <summary>Shoot control has just been entered; cleared by the hero's weapon switcher on its next frame.</summary>
    public static bool isChangeControllToFire;
    /// <summary>The hero has just switched guns; cleared once the gun model is shown.</summary>
    public static bool isSwitchButtonPress;
    /// <summary>Index of the gun in the hero's hands.</summary>
    public static int CurrrentGun;
    /// <summary>The gun in hand is the minigun (gun index 7).</summary>
    public static bool haveMiniGun;
    /// <summary>The hero's current gun is held like a pistol; copied each frame from the current launcher.</summary>
    public static bool isPistol;
    /// <summary>The hero is reloading.</summary>
    public static bool isReloadingTime;
    /// <summary>Ammunition of the hero's guns.</summary>
    public static int ammoCount = 20;
    /// <summary>A shot was attempted with no ammunition.</summary>
    public static bool isAmmoOut;
    /// <summary>The hero has fired, so nearby pedestrians flee.</summary>
    public static bool runOnFire;
    /// <summary>The police have been alerted.</summary>
    public static bool policeManActive;
    /// <summary>A launcher of the hero has just fired; the follow camera's shot test consumes it.</summary>
    public static bool isFireing;
    /// <summary>Index of the gun at the pick-up the hero is standing on.</summary>
    public static int GunPickIndex;
    /// <summary>Cleared by the hero's on-foot control when it starts.</summary>
    public static bool shootPos;
    /// <summary>Seconds a launcher of the hero waits before its first shot.</summary>
    public static float firtFireTime = 0.8f;
    /// <summary>Health an enemy projectile takes from the vehicle it hits.</summary>
    public static float HpDecRatioEnemy = 100f;

    // Vehicles.
    /// <summary>The hero is in or on a vehicle.</summary>
    public static bool isOnVehicle;
    /// <summary>The hero is inside a car.</summary>
    public static bool inCar;
    /// <summary>The hero rides a motorbike.</summary>
    public static bool isOnBike;
    /// <summary>The hero has started driving.</summary>
    public static bool isStartDrive;
    /// <summary>A character shoots at the hero's car.</summary>
    public static bool isHumanFireOnCar;
    /// <summary>The hero's car is in water.</summary>
    public static bool isCarInWater;
    /// <summary>From a passenger pick-up to the drop-off: boarding and leaving keep the vehicle's tag as it is.</summary>
    public static bool isTagChanged;
    /// <summary>The hero has stolen a police car; police cars keep being created while set.</summary>
    public static bool isStealPoliceCar;
    /// <summary>A passenger of a taxi mission is waiting for or riding in the hero's car.</summary>
    public static bool passengerInCar;
    /// <summary>The player's car is boosting.</summary>
    public static bool isPowerShifting;
    /// <summary>The hero drives the tank.</summary>
    public static bool isRTCContoller;
    /// <summary>The hero flies the helicopter.</summary>
    public static bool isHeliController;

    /// <summary>Health of the street character last to come into play.</summary>
    public static float enemyHealth = 100f;

    // Economy and rewards.
    /// <summary>On-screen copy of the coin balance, which coin labels compare against each frame.</summary>
    public static int money = 10000;
    /// <summary>Code of the reward that Data_TAV pays when a rewarded video finishes.</summary>
    public static int watchVideo = 1;
    /// <summary>The running rewarded video unlocks an item of the selection screen.</summary>
    public static bool isStoreWatch;
    /// <summary>The video store was opened from the gun store.</summary>
    public static bool isGunStor;
    /// <summary>The hero stands at a gun-shop point.</summary>
    public static bool isOnGunShopingPoint;
    /// <summary>An item was just bought at the gun store.</summary>
    public static bool isbuyItem;
    /// <summary>Achievements completed and not yet claimed.</summary>
    public static int notificationCount;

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
