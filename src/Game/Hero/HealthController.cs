using System.Globalization;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.UI;
using BoltCity.Game.Audio;
using BoltCity.Game.City;
using BoltCity.Game.Core;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Hero;

/// <summary>
/// The hero's health and what it walks into: it mirrors the shared health, turns the hero limp and ends the
/// play when the health runs out, takes the blows of enemies' fists, and collects health bags, money bags,
/// ammunition and loot boxes; it also fires jump pads and notices the gun-shop point.
/// </summary>
public sealed class HealthController : Component, ITriggerHandler
{
    public const string EnemyFistTag = "EnemyfightingOrgan";
    public const string HealthBagTag = "healthBag";
    public const string MoneyTag = "money";
    public const string AmmoTag = "Ammo";
    public const string LootBoxTag = "MestoryBox";
    public const string GunShopTag = "GunShopingPoint";
    public const string DeathAchievement = "DIE 10 TIME";
    public const float FullHealth = 100f;
    public const float FistDamage = 1f;
    public const float GameOverDelay = 1.5f;
    public const float BloodLife = 1f;
    public const float LootGlowDelay = 1f;

    public float HP = FullHealth;
    public AnimationController? animator;
    public ThirdPersonUserControl? controler;
    public ObjectTemplate? bloodparticle;
    public Transform? particlePos;
    public UiText? animationText;
    public int[] coins = [200, 300, 400];
    public int[] ammo = [20, 30, 50];
    public bool isDead;
    public SceneObject? mestroyObj;

    /// <summary>Draws the pickup amounts; tests seed it.</summary>
    public Random random = Random.Shared;

    public void OnTriggerEnter(Collider other)
    {
        var item = other.Object;
        if (!item.Exists())
        {
            // Already taken by another of the hero's colliders on this step.
            return;
        }

        // A limp body sliding over a pickup leaves it lying: the dead collect nothing.
        if (GlobalConstant.playerHealth <= 0 && item.Tag != EnemyFistTag)
        {
            return;
        }

        switch (item.Tag)
        {
            case EnemyFistTag when GlobalConstant.isEnemyFight:
                TakeBlow();
                break;
            case HealthBagTag:
                GlobalConstant.playerHealth = MathF.Max(GlobalConstant.playerHealth, FullHealth);
                ShowMessage("+100 health");
                item.Remove();
                break;
            case MoneyTag:
                var cash = Draw(coins);
                ShowMessage("+" + Count(cash) + " Cash");
                AddCoins(cash);
                SoundManger.instance?.MoneyPickSound();
                item.Remove();
                break;
            case AmmoTag:
                var rounds = Draw(ammo);
                ShowMessage("+" + Count(rounds) + " Ammo");
                AddAmmo(rounds);
                SoundManger.instance?.MoneyPickSound();
                item.Remove();
                break;
            case LootBoxTag:
                OpenLootBox(item);
                break;
            case CityLayers.JumpPadTag:
                controler?.Jump();
                break;
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.Object.Tag == GunShopTag)
        {
            GlobalConstant.isOnGunShopingPoint = true;
        }
    }

    public void OnTriggerExit(Collider other) => GlobalConstant.isOnGunShopingPoint = false;

    /// <summary>The hero goes limp where it stands (a rag doll when it has one); its on-foot control, motor, head-look and animation stop.</summary>
    public void PlayerDead()
    {
        AchievementUpdater.Add(DeathAchievement, 1);
        SetOnFootParts(false);
        GetComponent<Ragdoll>()?.GoLimp();
    }

    /// <summary>Stands the hero up again with its animation, capsule, motor and on-foot control back on.</summary>
    public void RecoverPlayer()
    {
        GetComponent<Ragdoll>()?.Recover();
        SetOnFootParts(true);
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule != null)
        {
            capsule.Enabled = true;
        }
    }

    protected override void OnFirstFrame()
    {
        animator ??= GetComponent<AnimationController>();
        controler ??= GetComponent<ThirdPersonUserControl>();
        animationText ??= Runtime.AllObjects().FirstOrDefault(o => o.Name == PickupMessage.ObjectName)?.GetComponent<UiText>();
        GlobalConstant.playerHealth = FullHealth;
        GlobalConstant.isFastRunnig = false;
    }

    protected override void OnFrame()
    {
        HP = GlobalConstant.playerHealth;
        if (isDead || HP > 0)
        {
            return;
        }

        isDead = true;
        CallLater(GameOver, GameOverDelay);
        GlobalConstant.isRTCContoller = false;
        GlobalConstant.isHeliController = false;
        PlayerDead();
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void AddCoins(int amount)
    {
        var total = Data.Instance.GetCoins() + amount;
        Data.Instance.SetCoins(total);
        Hud.Current?.ShowCoins(total);
    }

    private static void AddAmmo(int amount)
    {
        GlobalConstant.ammoCount += amount;
        Data.Instance.SetAmmo(GlobalConstant.ammoCount);
    }

    private void GameOver() => GlobalConstant.isGameOver = true;

    private int Draw(int[] amounts) => amounts[random.Next(amounts.Length)];

    private void SetOnFootParts(bool on)
    {
        foreach (var part in new Component?[] { controler, GetComponent<ThirdPersonCharacter>(), GetComponent<HeadLook>(), animator })
        {
            if (part != null)
            {
                part.Enabled = on;
            }
        }
    }

    private void TakeBlow()
    {
        SoundManger.instance?.PlayerHitedSound();
        GlobalConstant.playerHealth -= FistDamage;
        if (bloodparticle != null)
        {
            var at = particlePos ?? Transform;
            Runtime.Pools.Spawn(bloodparticle, at.Position, at.Rotation, BloodLife);
        }
    }

    /// <summary>Opens the chest for good: its lid swings up, its glow goes a moment later, and it pays out by its type.</summary>
    private void OpenLootBox(SceneObject box)
    {
        mestroyObj = box;
        box.GetComponent<AnimationController>()?.SetBool(MestoryBox.CollectParam, true);
        SoundManger.instance?.LootBoxSound();
        var volume = box.GetComponent<BoxCollider>();
        if (volume != null)
        {
            volume.Enabled = false;
        }

        CallLater(HideLootGlow, LootGlowDelay);
        switch (box.GetComponent<MestoryBox>()?.type)
        {
            case MestoryBox.Health:
                GlobalConstant.playerHealth = MathF.Max(GlobalConstant.playerHealth, FullHealth);
                break;
            case MestoryBox.Coins:
                AddCoins(Draw(coins));
                break;
            case MestoryBox.Ammo:
                AddAmmo(Draw(ammo));
                break;
        }
    }

    private void HideLootGlow() => mestroyObj?.Transform.GetChild(1)?.Object.SetActive(false);

    private void ShowMessage(string text)
    {
        if (animationText == null)
        {
            return;
        }

        // Hidden and shown again, the message starts its pop from the beginning.
        animationText.Object.SetActive(false);
        animationText.Text = text;
        animationText.Object.SetActive(true);
    }
}
