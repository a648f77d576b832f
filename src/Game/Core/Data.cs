/*
 * Reads and writes the player's saved progress through one key-value store, turning each game
 * value (coins, owned items, selections, watched-video counts, unlocked levels, settings) into a
 * named entry. Callers take the single Data object and call a getter or setter, which pairs a
 * fixed key with the static Store; flags and integer lists pass through StoreCodec on the way. The
 * host should call UseStore before anything that must last is read or written, because until then
 * values go to memory only. Changes that span several keys belong inside Together.
 */
using System.Globalization;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Persistence;

namespace BoltCity.Game.Core;

/// <summary>
/// Accessors of the saved progress record. Nothing is cached: every call goes straight to the
/// store, so a value written anywhere is seen by every later read.
/// </summary>
public sealed class Data
{
    /// <summary>
    /// These strings are the names under which values sit in existing saves, so they must stay
    /// exactly as spelled, odd spellings and mixed capitals included. Changing one makes the old
    /// entry unreachable, and the value then reads as if it had never been saved.
    /// </summary>
    private const string OneTimeMoney = "OneTimeMoney";
    private const string Player = "Player";
    private const string QualitySetting = "qualitySetting";
    private const string OnScreenControls = "OnScreenControls";
    private const string Guns = "Guns";
    /// <summary>
    /// This key and the next differ by little more than a letter but hold different things: this
    /// one a single number, the next an integer list. Swapping them would read one kind of value as
    /// the other.
    /// </summary>
    private const string PurchaseItem = "purchaseItem";
    private const string PurchasedItem = "PurchasedItem";
    private const string PurchasedCar = "PurchasedCar";
    private const string Ammo = "Ammo";
    private const string WatchVideo1 = "GetWatchVideo1";
    private const string WatchVideo2 = "GetWatchVideo2";
    private const string WatchVideo3 = "GetWatchVideo3";
    private const string WatchVideo4 = "GetWatchVideo4";
    private const string FirstTimeRun = "isFirstTimeRun";
    private const string Tutorial = "Toturial";
    private const string PurchasedGuns = "PurchasedGuns";
    private const string PurchasedCharacter = "PurchasedCharacter";
    private const string PurchasedPent = "PurchasedPent";
    private const string PurchasedVehicle = "PurchasedVehicle";
    private const string PurchasedHead = "PurchasedHead";
    private const string PurchasedShoes = "PurchasedShoes";
    private const string PurchasedMask = "PurchasedMask";
    private const string PurchasedCap = "PurchasedCap";
    private const string PurchasedGlasses = "PurchasedGlasses";
    /// <summary>
    /// The TotalWatchVideo names are prefixes, not whole keys: Indexed adds the item's number
    /// before the store sees them. A new fixed key must therefore not equal one of these prefixes
    /// followed by digits.
    /// </summary>
    private const string TotalWatchVideoGun = "TotalWatchVideoGun";
    private const string TotalWatchVideoCharacter = "TotalWatchVideoCharacter";
    private const string TotalWatchVideoVehicle = "TotalWatchVideoVehicle";
    private const string TotalWatchVideoSkin = "TotalWatchVideoSkin";
    private const string TotalWatchVideoMask = "TotalWatchVideoMask";
    private const string TotalWatchVideoHair = "TotalWatchVideoHair";
    private const string SelectedGun = "selectedGun";
    private const string SelectedCharacter = "selectedCharacter";
    private const string SelectedVehicle = "selectedVehicle";
    private const string SelectedPent = "selectedPent";
    private const string SelectedHead = "selectedHead";
    private const string SelectedShoes = "selectedShoes";
    private const string SelectedMask = "selectedMask";
    private const string SelectedCap = "selectedCap";
    private const string SelectedGlasses = "selectedGlasses";
    private const string SelectedHair = "selectedHair";
    private const string PointAchivement = "pointAchivement";
    private const string ClaimAchivement = "claimAchivement";
    private const string UnlockLevelModeChase = "UnlockLevelModeChase";
    private const string UnlockLevelModeDrive = "UnlockLevelModeDrive";
    private const string UnlockLevelModeRace = "UnlockLevelModeRace";
    /// <summary>
    /// This key and the next two say "Mod" where the constants say "Mode". Code that reaches the
    /// store by another way has to use the string, not the constant's name.
    /// </summary>
    private const string UnlockLevelModeFight = "UnlockLevelModFight";
    private const string UnlockLevelModeShoot = "UnlockLevelModShoot";
    private const string UnlockLevelModeStunt = "UnlockLevelModStunt";

    /// <summary>
    /// Stands for "nothing" where an absent number must not look like an item, since 0 is the
    /// number of a real one. It is the fallback for the last gun bought and for the selected hair.
    /// </summary>
    private const int None = -1;

    private static Data? instance;

    private Data()
    {
    }

    /// <summary>
    /// Created on first use and kept for the life of the process. The object has no fields of its
    /// own, so a caller may hold on to it: after UseStore it reads and writes the new store at
    /// once.
    /// </summary>
    public static Data Instance => instance ??= new Data();

    /// <summary>The store every saved value goes to; an in-memory one until the host sets the real one.</summary>
    public static IPersistentStore Store { get; private set; } = new MemoryStore();

    /// <summary>
    /// Only the reference is swapped. Nothing is copied across, so values written to the earlier
    /// store are no longer seen by the getters.
    /// </summary>
    public static void UseStore(IPersistentStore store) => Store = store;

    /// <summary>
    /// Saves every change that <paramref name="writes"/> makes as one: a crash or a failing disk leaves all of
    /// them or none, never a claimed reward without its date, say. Every action that changes more than one
    /// key goes through here.
    /// </summary>
    public static void Together(Action writes) => Store.WriteTogether(writes);

    public int GetCoins() => Store.GetInt(StoreKeys.CoinBalance);

    /// <summary>
    /// Replaces the whole balance, with no adding and no range check here. To pay 200 onto a
    /// balance of 500 the caller reads 500 and writes 700; when a purchase is recorded as well,
    /// both writes belong in one Together call.
    /// </summary>
    public void SetCoins(int value) => Store.SetInt(StoreKeys.CoinBalance, value);

    /// <summary>
    /// Flags go through StoreCodec in both directions, so it alone decides how a bool is stored. An
    /// absent flag reads false, meaning the money was not yet received.
    /// </summary>
    public bool GetMoneyReceivedOneTime() => StoreCodec.GetBool(OneTimeMoney, false);

    public void SetMoneyReceivedOneTime(bool value) => StoreCodec.SetBool(OneTimeMoney, value);

    public int GetPlayer() => Store.GetInt(Player);

    public void SetPlayer(int value) => Store.SetInt(Player, value);

    /// <summary>Whether a quality level was ever chosen (a first start has none).</summary>
    public bool HasQuailty() => Store.HasKey(QualitySetting);

    /// <summary>
    /// The number alone cannot tell a chosen level from an absent one, so ask HasQuailty first
    /// where that matters.
    /// </summary>
    public int GetQuailty() => Store.GetInt(QualitySetting);

    public void SetQuailty(int value) => Store.SetInt(QualitySetting, value);

    /// <summary>Saved as "auto", "always" or "never"; absent reads auto.</summary>
    public OnScreenControlsSetting GetOnScreenControls()
    {
        // The fallback is the saved form of Auto, so an absent key matches in the loop below like
        // any stored text and causes no warning.
        var text = Store.GetString(OnScreenControls, Saved(OnScreenControlsSetting.Auto));
        foreach (var setting in Enum.GetValues<OnScreenControlsSetting>())
        {
            // The comparison is exact and case-sensitive: "always" matches, while "Always" falls
            // through to the warning.
            if (text == Saved(setting))
            {
                return setting;
            }
        }

        // The unknown text is left in the store, so every later read warns again until a setting
        // is saved over it.
        Log.Warning($"The saved on-screen controls setting \"{text}\" is unknown; using auto.");
        return OnScreenControlsSetting.Auto;
    }

    public void SetOnScreenControls(OnScreenControlsSetting value) => Store.SetString(OnScreenControls, Saved(value));

    /// <summary>
    /// Reads -1 until a gun has been bought, and again after DeleteData removes the key.
    /// </summary>
    public int GetGuns() => Store.GetInt(Guns, None);

    public void SetGuns(int value) => Store.SetInt(Guns, value);

    public int GetPurchasedPlayer() => Store.GetInt(PurchaseItem);

    public void SetPurchasedPlayer(int value) => Store.SetInt(PurchaseItem, value);

    /// <summary>
    /// With no saved list this gives the starting one from OwnedList, so item 0 counts as owned
    /// before anything is written.
    /// </summary>
    public int[] GetPurchaseItemList() => OwnedList(PurchasedItem);

    /// <summary>
    /// The array replaces the saved list as a whole. To add item 3 to a list of 0, read it, extend
    /// it and write 0 and 3; writing only 3 would drop item 0.
    /// </summary>
    public void SetPurchasedItemList(int[] values) => StoreCodec.SetIntArray(PurchasedItem, values);

    // Cars are bought in the city, so no car is owned from the start.
    public int[] GetPurchaseCarList() => StoreCodec.GetIntArray(PurchasedCar, 0, 0);

    public void SetPurchasedCarList(int[] values) => StoreCodec.SetIntArray(PurchasedCar, values);

    public int getAmmo() => Store.GetInt(Ammo);

    public void SetAmmo(int value) => Store.SetInt(Ammo, value);

    /// <summary>
    /// The four numbered counters have fixed keys of their own and do not go through Indexed.
    /// </summary>
    public int GetWatchVideo1() => Store.GetInt(WatchVideo1);

    public void SetWatchVideo1(int value) => Store.SetInt(WatchVideo1, value);

    public int GetWatchVideo2() => Store.GetInt(WatchVideo2);

    public void SetWatchVideo2(int value) => Store.SetInt(WatchVideo2, value);

    public int GetWatchVideo3() => Store.GetInt(WatchVideo3);

    public void SetWatchVideo3(int value) => Store.SetInt(WatchVideo3, value);

    public int GetWatchVideo4() => Store.GetInt(WatchVideo4);

    public void SetWatchVideo4(int value) => Store.SetInt(WatchVideo4, value);

    public int GetFirestTimeRun() => Store.GetInt(FirstTimeRun);

    public void SetFirstTimeRun(int value) => Store.SetInt(FirstTimeRun, value);

    public int GetToutial() => Store.GetInt(Tutorial);

    public void SetToutial(int value) => Store.SetInt(Tutorial, value);

    public int[] GetPurchaseGunsList() => OwnedList(PurchasedGuns);

    public void SetPurchaseGunsList(int[] values) => StoreCodec.SetIntArray(PurchasedGuns, values);

    public int[] GetPurchaseCharacterList() => OwnedList(PurchasedCharacter);

    public void SetPurchaseCharacterList(int[] values) => StoreCodec.SetIntArray(PurchasedCharacter, values);

    public int[] GetPurchasePentList() => OwnedList(PurchasedPent);

    public void SetPurchasePentList(int[] values) => StoreCodec.SetIntArray(PurchasedPent, values);

    public int[] GetPurchaseVehicleList() => OwnedList(PurchasedVehicle);

    public void SetPurchaseVehicleList(int[] values) => StoreCodec.SetIntArray(PurchasedVehicle, values);

    public int[] GetPurchaseHeadList() => OwnedList(PurchasedHead);

    public void SetPurchaseHeadList(int[] values) => StoreCodec.SetIntArray(PurchasedHead, values);

    public int[] GetPurchaseShoesList() => OwnedList(PurchasedShoes);

    public void SetPurchaseShoesList(int[] values) => StoreCodec.SetIntArray(PurchasedShoes, values);

    public int[] GetPurchaseMaskList() => OwnedList(PurchasedMask);

    public void SetPurchaseMaskList(int[] values) => StoreCodec.SetIntArray(PurchasedMask, values);

    public int[] GetPurchaseCapList() => OwnedList(PurchasedCap);

    public void SetPurchaseCapList(int[] values) => StoreCodec.SetIntArray(PurchasedCap, values);

    public int[] GetPurchaseGlassesList() => OwnedList(PurchasedGlasses);

    public void SetPurchaseGlassesList(int[] values) => StoreCodec.SetIntArray(PurchasedGlasses, values);

    /// <summary>
    /// Each item has its own entry: index 3 uses the key "TotalWatchVideoGun3". The index is not
    /// checked, so a wrong one reads or writes a separate entry instead of failing.
    /// </summary>
    public int GetTotalWatchVideoGuns(int index) => Store.GetInt(Indexed(TotalWatchVideoGun, index));

    public void SetTotalWatchVideoGuns(int index, int count) => Store.SetInt(Indexed(TotalWatchVideoGun, index), count);

    public int GetTotalWatchVideoCharacter(int index) => Store.GetInt(Indexed(TotalWatchVideoCharacter, index));

    public void SetTotalWatchVideoCharacter(int index, int count) => Store.SetInt(Indexed(TotalWatchVideoCharacter, index), count);

    public int GetTotalWatchVideoVehicle(int index) => Store.GetInt(Indexed(TotalWatchVideoVehicle, index));

    public void SetTotalWatchVideoVehicle(int index, int count) => Store.SetInt(Indexed(TotalWatchVideoVehicle, index), count);

    public int GetTotalWatchVideoSkin(int index) => Store.GetInt(Indexed(TotalWatchVideoSkin, index));

    public void SetTotalWatchVideoSkin(int index, int count) => Store.SetInt(Indexed(TotalWatchVideoSkin, index), count);

    public int GetTotalWatchVideoMask(int index) => Store.GetInt(Indexed(TotalWatchVideoMask, index));

    public void SetTotalWatchVideoMask(int index, int count) => Store.SetInt(Indexed(TotalWatchVideoMask, index), count);

    public int GetTotalWatchVideoHair(int index) => Store.GetInt(Indexed(TotalWatchVideoHair, index));

    public void SetTotalWatchVideoHair(int index, int count) => Store.SetInt(Indexed(TotalWatchVideoHair, index), count);

    public int GetSelectedGun() => Store.GetInt(SelectedGun);

    public void SetSelectedGun(int value) => Store.SetInt(SelectedGun, value);

    public int GetSelectedCharacter() => Store.GetInt(SelectedCharacter);

    public void SetSelectedCharacter(int value) => Store.SetInt(SelectedCharacter, value);

    public int GetSelectedVehicle() => Store.GetInt(SelectedVehicle);

    public void SetSelectedVehicle(int value) => Store.SetInt(SelectedVehicle, value);

    public int GetSelectedPent() => Store.GetInt(SelectedPent);

    public void SetSelectedPent(int value) => Store.SetInt(SelectedPent, value);

    public int GetSelectedHead() => Store.GetInt(SelectedHead);

    public void SetSelectedHead(int value) => Store.SetInt(SelectedHead, value);

    public int GetSelectedShoes() => Store.GetInt(SelectedShoes);

    public void SetSelectedShoes(int value) => Store.SetInt(SelectedShoes, value);

    public int GetSelectedMask() => Store.GetInt(SelectedMask);

    public void SetSelectedMask(int value) => Store.SetInt(SelectedMask, value);

    public int GetSelectedCap() => Store.GetInt(SelectedCap);

    public void SetSelectedCap(int value) => Store.SetInt(SelectedCap, value);

    public int GetSelectedGlasses() => Store.GetInt(SelectedGlasses);

    public void SetSelectedGlasses(int value) => Store.SetInt(SelectedGlasses, value);

    /// <summary>
    /// Falls back to -1 rather than to the store's own default, so no hair chosen stays distinct
    /// from hair 0.
    /// </summary>
    public int GetSelectedHair() => Store.GetInt(SelectedHair, None);

    public void SetSelectedHair(int value) => Store.SetInt(SelectedHair, value);

    public bool GetAchivementPoint(int id) => StoreCodec.GetBool(Indexed(PointAchivement, id), false);

    public void SetAchivementPoint(int id, bool value) => StoreCodec.SetBool(Indexed(PointAchivement, id), value);

    /// <summary>
    /// One number under one key for all achievements, unlike the point flags above, which are kept
    /// per id.
    /// </summary>
    public int GetCalimAchivement() => Store.GetInt(ClaimAchivement);

    public void SetCalimAchivement(int value) => Store.SetInt(ClaimAchivement, value);

    /// <summary>Progress of an achievement, kept under its display name.</summary>
    public float GetAchievementProgressData(string name) => Store.GetFloat(name);

    /// <summary>
    /// The name is used as the key with no prefix, so it shares one space with the constants above
    /// and must not equal any of them. Renaming an achievement on screen also cuts it off from its
    /// saved progress.
    /// </summary>
    public void SetAchievementProgressData(string name, float value) => Store.SetFloat(name, value);

    /// <summary>Whether an achievement's reward was claimed; the caller passes the whole key ("is" + name).</summary>
    public bool GetAchievemenClaim(string key) => StoreCodec.GetBool(key);

    /// <summary>
    /// The "is" in front keeps the claim apart from the progress, which is stored under the bare
    /// name; passing the bare name here would write over that progress.
    /// </summary>
    public void SetAchievemenClaim(string key, bool value) => StoreCodec.SetBool(key, value);

    public int GetUnlockLevelModeChase() => Store.GetInt(UnlockLevelModeChase);

    /// <summary>
    /// Stores the number as given, without comparing it to the saved one. Writing 3 over 5 leaves
    /// 3, so a caller that must not lose progress compares first. The other modes work the same
    /// way.
    /// </summary>
    public void SetUnlockLevelModeChase(int value) => Store.SetInt(UnlockLevelModeChase, value);

    public int GetUnlockLevelModeDrive() => Store.GetInt(UnlockLevelModeDrive);

    public void SetUnlockLevelModeDrive(int value) => Store.SetInt(UnlockLevelModeDrive, value);

    public int GetUnlockLevelModeRace() => Store.GetInt(UnlockLevelModeRace);

    public void SetUnlockLevelModeRace(int value) => Store.SetInt(UnlockLevelModeRace, value);

    public int GetUnlockLevelModeFight() => Store.GetInt(UnlockLevelModeFight);

    public void SetUnlockLevelModeFight(int value) => Store.SetInt(UnlockLevelModeFight, value);

    public int GetUnlockLevelModeShoot() => Store.GetInt(UnlockLevelModeShoot);

    public void SetUnlockLevelModeShoot(int value) => Store.SetInt(UnlockLevelModeShoot, value);

    public int GetUnlockLevelModeStunt() => Store.GetInt(UnlockLevelModeStunt);

    public void SetUnlockLevelModeStunt(int value) => Store.SetInt(UnlockLevelModeStunt, value);

    /// <summary>Forgets the balance, the last gun bought, the old item list and the ammunition; owned guns and selections stay.</summary>
    public void DeleteData() => Together(() =>
    {
        // Keys are deleted rather than set to zero so that each getter returns to its fallback:
        // the last gun reads -1 and the item list is the starting one again.
        Store.DeleteKey(StoreKeys.CoinBalance);
        Store.DeleteKey(Guns);
        Store.DeleteKey(PurchasedItem);
        Store.DeleteKey(Ammo);
    });

    // Item 0 of every wardrobe and garage list is owned from the start.
    private static int[] OwnedList(string key) => StoreCodec.GetIntArray(key, 0, 1);

    /// <summary>
    /// The saved text comes from the enum member's name, so renaming a member makes older saves
    /// unknown. Lowering by invariant rules gives the same text in every system language.
    /// </summary>
    private static string Saved(OnScreenControlsSetting setting) => setting.ToString().ToLowerInvariant();

    /// <summary>
    /// The invariant culture keeps the key the same whatever the system language, so a save made
    /// under one language is found under another.
    /// </summary>
    private static string Indexed(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);
}
