namespace BoltCity.Game.Core;

/// <summary>Saved-progress keys that components read and write in the store directly, not through <see cref="Data"/>.</summary>
public static class StoreKeys
{
    /// <summary>string, "Yes" once the privacy policy is accepted; absent reads "No".</summary>
    public const string PPAccepted = "PPAccepted";

    /// <summary>string, "On" makes the free-cash mode available; absent reads "Off".</summary>
    public const string CashMode = "CashMode";

    /// <summary>string, "Yes" skips the opening cut-scene; absent reads "No".</summary>
    public const string IsCutSceneShow = "IsCutSceneShow";

    /// <summary>string, "yes" once the opening cut-scene has played to its end; absent reads "no".</summary>
    public const string IsSkip = "IsSkip";

    public const string SelectedMode = "SelectedMode";

    public const string Shirts = "Shirts";

    public const string Pents = "Pents";

    public const string Heads = "Heads";

    public const string Masks = "Masks";

    public const string LeftShoes = "LeftShoes";

    public const string RightShoes = "RightShoes";

    /// <summary>int, the money pick-ups' own counter; not the coin balance.</summary>
    public const string PickupCoins = "Coins";

    /// <summary>int, the coin balance (also behind <see cref="Data.GetCoins"/>).</summary>
    public const string CoinBalance = "coins";

    /// <summary>int, daily-reward calendar state; absent reads 0.</summary>
    public const string LastReward = "LastReward";

    /// <summary>string, daily-reward calendar state; absent reads empty.</summary>
    public const string LastRewardTime = "LastRewardTime";
}
