/*
 * Checks the accessors of Data against a dictionary-backed store, pinning the key each pair uses
 * and what it reads before anything is saved. xUnit builds a new instance of the class for each
 * case, and the constructor points Data at that instance's own empty FakeStore, so no case sees
 * another's values. The three row tables pair a key with a getter and a setter, and the theories
 * take each row through the same steps: read while absent, write through Data, look in the store,
 * read again. The store in use is process-wide, which is why the class belongs to the SharedState
 * collection.
 */
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Core;

[Collection("SharedState")]
public sealed class DataTests
{
    private readonly FakeStore store = new();
    private readonly Data data = Data.Instance;

    public DataTests() => Data.UseStore(store);

    /// <summary>
    /// The keys are written out as literals because saved progress is found by them: a changed
    /// spelling, even of "Toturial" or "UnlockLevelModFight", would make existing saves read as
    /// absent. Absent is 0 except for Guns and selectedHair, which read -1. Accessors that take a
    /// number append it to a prefix, so -3 gives "TotalWatchVideoGun-3".
    /// </summary>
    public static TheoryData<Row<int>> IntRows => new()
    {
        new("coins", 0, d => d.GetCoins(), (d, v) => d.SetCoins(v)),
        new("Player", 0, d => d.GetPlayer(), (d, v) => d.SetPlayer(v)),
        new("qualitySetting", 0, d => d.GetQuailty(), (d, v) => d.SetQuailty(v)),
        new("Guns", -1, d => d.GetGuns(), (d, v) => d.SetGuns(v)),
        new("purchaseItem", 0, d => d.GetPurchasedPlayer(), (d, v) => d.SetPurchasedPlayer(v)),
        new("Ammo", 0, d => d.getAmmo(), (d, v) => d.SetAmmo(v)),
        new("GetWatchVideo1", 0, d => d.GetWatchVideo1(), (d, v) => d.SetWatchVideo1(v)),
        new("GetWatchVideo2", 0, d => d.GetWatchVideo2(), (d, v) => d.SetWatchVideo2(v)),
        new("GetWatchVideo3", 0, d => d.GetWatchVideo3(), (d, v) => d.SetWatchVideo3(v)),
        new("GetWatchVideo4", 0, d => d.GetWatchVideo4(), (d, v) => d.SetWatchVideo4(v)),
        new("isFirstTimeRun", 0, d => d.GetFirestTimeRun(), (d, v) => d.SetFirstTimeRun(v)),
        new("Toturial", 0, d => d.GetToutial(), (d, v) => d.SetToutial(v)),
        new("TotalWatchVideoGun-3", 0, d => d.GetTotalWatchVideoGuns(-3), (d, v) => d.SetTotalWatchVideoGuns(-3, v)),
        new("TotalWatchVideoCharacter12", 0, d => d.GetTotalWatchVideoCharacter(12), (d, v) => d.SetTotalWatchVideoCharacter(12, v)),
        new("TotalWatchVideoVehicle0", 0, d => d.GetTotalWatchVideoVehicle(0), (d, v) => d.SetTotalWatchVideoVehicle(0, v)),
        new("TotalWatchVideoSkin4", 0, d => d.GetTotalWatchVideoSkin(4), (d, v) => d.SetTotalWatchVideoSkin(4, v)),
        new("TotalWatchVideoMask5", 0, d => d.GetTotalWatchVideoMask(5), (d, v) => d.SetTotalWatchVideoMask(5, v)),
        new("TotalWatchVideoHair6", 0, d => d.GetTotalWatchVideoHair(6), (d, v) => d.SetTotalWatchVideoHair(6, v)),
        new("selectedGun", 0, d => d.GetSelectedGun(), (d, v) => d.SetSelectedGun(v)),
        new("selectedCharacter", 0, d => d.GetSelectedCharacter(), (d, v) => d.SetSelectedCharacter(v)),
        new("selectedVehicle", 0, d => d.GetSelectedVehicle(), (d, v) => d.SetSelectedVehicle(v)),
        new("selectedPent", 0, d => d.GetSelectedPent(), (d, v) => d.SetSelectedPent(v)),
        new("selectedHead", 0, d => d.GetSelectedHead(), (d, v) => d.SetSelectedHead(v)),
        new("selectedShoes", 0, d => d.GetSelectedShoes(), (d, v) => d.SetSelectedShoes(v)),
        new("selectedMask", 0, d => d.GetSelectedMask(), (d, v) => d.SetSelectedMask(v)),
        new("selectedCap", 0, d => d.GetSelectedCap(), (d, v) => d.SetSelectedCap(v)),
        new("selectedGlasses", 0, d => d.GetSelectedGlasses(), (d, v) => d.SetSelectedGlasses(v)),
        new("selectedHair", -1, d => d.GetSelectedHair(), (d, v) => d.SetSelectedHair(v)),
        new("claimAchivement", 0, d => d.GetCalimAchivement(), (d, v) => d.SetCalimAchivement(v)),
        new("UnlockLevelModeChase", 0, d => d.GetUnlockLevelModeChase(), (d, v) => d.SetUnlockLevelModeChase(v)),
        new("UnlockLevelModeDrive", 0, d => d.GetUnlockLevelModeDrive(), (d, v) => d.SetUnlockLevelModeDrive(v)),
        new("UnlockLevelModeRace", 0, d => d.GetUnlockLevelModeRace(), (d, v) => d.SetUnlockLevelModeRace(v)),
        new("UnlockLevelModFight", 0, d => d.GetUnlockLevelModeFight(), (d, v) => d.SetUnlockLevelModeFight(v)),
        new("UnlockLevelModShoot", 0, d => d.GetUnlockLevelModeShoot(), (d, v) => d.SetUnlockLevelModeShoot(v)),
        new("UnlockLevelModStunt", 0, d => d.GetUnlockLevelModeStunt(), (d, v) => d.SetUnlockLevelModeStunt(v)),
    };

    /// <summary>
    /// PurchasedCar is the one list that reads empty when nothing is saved; the others read as a
    /// list holding just 0.
    /// </summary>
    public static TheoryData<Row<int[]>> ListRows => new()
    {
        new("PurchasedItem", [0], d => d.GetPurchaseItemList(), (d, v) => d.SetPurchasedItemList(v)),
        new("PurchasedCar", [], d => d.GetPurchaseCarList(), (d, v) => d.SetPurchasedCarList(v)),
        new("PurchasedGuns", [0], d => d.GetPurchaseGunsList(), (d, v) => d.SetPurchaseGunsList(v)),
        new("PurchasedCharacter", [0], d => d.GetPurchaseCharacterList(), (d, v) => d.SetPurchaseCharacterList(v)),
        new("PurchasedPent", [0], d => d.GetPurchasePentList(), (d, v) => d.SetPurchasePentList(v)),
        new("PurchasedVehicle", [0], d => d.GetPurchaseVehicleList(), (d, v) => d.SetPurchaseVehicleList(v)),
        new("PurchasedHead", [0], d => d.GetPurchaseHeadList(), (d, v) => d.SetPurchaseHeadList(v)),
        new("PurchasedShoes", [0], d => d.GetPurchaseShoesList(), (d, v) => d.SetPurchaseShoesList(v)),
        new("PurchasedMask", [0], d => d.GetPurchaseMaskList(), (d, v) => d.SetPurchaseMaskList(v)),
        new("PurchasedCap", [0], d => d.GetPurchaseCapList(), (d, v) => d.SetPurchaseCapList(v)),
        new("PurchasedGlasses", [0], d => d.GetPurchaseGlassesList(), (d, v) => d.SetPurchaseGlassesList(v)),
    };

    /// <summary>
    /// The point accessor appends its number to a prefix, while the claim accessor uses the text it
    /// is given as the whole key.
    /// </summary>
    public static TheoryData<Row<bool>> BoolRows => new()
    {
        new("OneTimeMoney", false, d => d.GetMoneyReceivedOneTime(), (d, v) => d.SetMoneyReceivedOneTime(v)),
        new("pointAchivement7", false, d => d.GetAchivementPoint(7), (d, v) => d.SetAchivementPoint(7, v)),
        new("isCar Thief", false, d => d.GetAchievemenClaim("isCar Thief"), (d, v) => d.SetAchievemenClaim("isCar Thief", v)),
    };

    [Theory]
    [MemberData(nameof(IntRows))]
    public void IntAccessorsReadTheAbsentValueThenWhatTheirKeyHolds(Row<int> row)
    {
        // This read has to come before the set, while the store is still empty.
        Assert.Equal(row.Absent, row.Get(data));

        row.Set(data, 42);
        // Comparing the whole key list also catches a setter that writes a second key besides its
        // own.
        Assert.Equal([row.Key], store.Keys);
        Assert.Equal(42, store.GetInt(row.Key));

        // Writing straight to the store, with a value other than 42, shows that the getter reads
        // this key afresh and does not return what the setter was given. A negative number must
        // come back unchanged.
        store.SetInt(row.Key, -7);
        Assert.Equal(-7, row.Get(data));
    }

    [Theory]
    [MemberData(nameof(ListRows))]
    public void ListAccessorsReadTheAbsentListThenWhatTheirKeyHolds(Row<int[]> row)
    {
        Assert.Equal(row.Absent, row.Get(data));

        row.Set(data, [1, 5]);
        Assert.Equal([row.Key], store.Keys);
        // StoreCodecTests pins the same text for [1, 5]: one type byte and two four-byte elements
        // make 9 bytes, which is 12 base64 characters without padding.
        Assert.Equal("AQEAAAAFAAAA", store.GetString(row.Key));
        Assert.Equal([1, 5], row.Get(data));

        // A saved empty list is not the same as an absent one. For the rows whose absent value is
        // [0], falling back to the default here would bring back the 0 and fail.
        row.Set(data, []);
        Assert.Empty(row.Get(data));
    }

    [Theory]
    [MemberData(nameof(BoolRows))]
    public void BoolAccessorsReadFalseUntilTheirKeyHoldsOne(Row<bool> row)
    {
        Assert.False(row.Get(data));

        row.Set(data, true);
        Assert.Equal([row.Key], store.Keys);
        Assert.Equal(1, store.GetInt(row.Key));
        Assert.True(row.Get(data));

        // Only 1 reads as true. A getter that tested for any nonzero number would pass the checks
        // above and fail on this 2.
        store.SetInt(row.Key, 2);
        Assert.False(row.Get(data));
    }

    /// <summary>
    /// The name is the whole key, with no prefix. The claim flag of the same achievement is kept
    /// under "isCar Thief", so the two values do not overwrite each other.
    /// </summary>
    [Fact]
    public void AchievementProgressIsAFloatUnderTheAchievementsName()
    {
        Assert.Equal(0f, data.GetAchievementProgressData("Car Thief"));

        data.SetAchievementProgressData("Car Thief", 2.5f);

        Assert.Equal(2.5f, store.GetFloat("Car Thief"));
        Assert.Equal(2.5f, data.GetAchievementProgressData("Car Thief"));
    }

    /// <summary>
    /// The row "1" shows that a number is not taken as an enum value: like any other unknown word
    /// it reads Auto and logs a warning.
    /// </summary>
    [Theory]
    [InlineData("always", OnScreenControlsSetting.Always, false)]
    [InlineData("never", OnScreenControlsSetting.Never, false)]
    [InlineData("sometimes", OnScreenControlsSetting.Auto, true)]
    [InlineData("1", OnScreenControlsSetting.Auto, true)]
    public void TheOnScreenControlsSettingIsSavedAsItsWordAndAnUnknownWordReadsAutoWithAWarning(string saved, OnScreenControlsSetting read, bool warned)
    {
        Assert.Equal(OnScreenControlsSetting.Auto, data.GetOnScreenControls());
        data.SetOnScreenControls(OnScreenControlsSetting.Never);
        Assert.Equal("never", store.GetString("OnScreenControls"));

        // The saved word goes in past the setter, which takes only the enum and so could not write
        // an unknown word.
        store.SetString("OnScreenControls", saved);
        // The capture opens just before the read under test, so the earlier calls have no part in
        // the result.
        using var log = BoltCity.Engine.Diagnostics.Log.Capture();
        Assert.Equal(read, data.GetOnScreenControls());
        Assert.Equal(warned, log.Entries.Any(e => e.Level == BoltCity.Engine.Diagnostics.LogLevel.Warning));
    }

    [Fact]
    public void DeleteDataRemovesExactlyItsFourKeysInOrder()
    {
        // Six values are saved but only four are to go. The gun list and the selected gun are
        // there to show what survives; "Guns" and "PurchasedGuns" are separate keys.
        data.SetCoins(120);
        data.SetGuns(3);
        data.SetPurchasedItemList([0, 2]);
        data.SetAmmo(40);
        data.SetPurchaseGunsList([0, 4]);
        data.SetSelectedGun(4);

        data.DeleteData();

        // FakeStore notes each deletion as it happens, so this fails on a missing key, an extra
        // key or a different order.
        Assert.Equal(["coins", "Guns", "PurchasedItem", "Ammo"], store.Deleted);
        // Deleted keys read as their absent values again, which is -1 for Guns and [0] for the
        // item list, not zero and empty.
        Assert.Equal(0, data.GetCoins());
        Assert.Equal(-1, data.GetGuns());
        Assert.Equal([0], data.GetPurchaseItemList());
        Assert.Equal(0, data.getAmmo());
        Assert.Equal([0, 4], data.GetPurchaseGunsList());
        Assert.Equal(4, data.GetSelectedGun());
    }

    /// <summary>One accessor pair and the key it must use.</summary>
    public sealed record Row<T>(string Key, T Absent, Func<Data, T> Get, Action<Data, T> Set)
    {
        /// <summary>
        /// The test runner prints the argument with this, so a failing case is named by its key.
        /// </summary>
        public override string ToString() => Key;
    }
}
