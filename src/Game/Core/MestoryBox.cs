using BoltCity.Engine.Core;

namespace BoltCity.Game.Core;

/// <summary>A loot box in the street; its <see cref="type"/> says what it pays out when the hero opens it.</summary>
public sealed class MestoryBox : Component
{
    public const int Health = 0;
    public const int Coins = 1;
    public const int Ammo = 2;

    /// <summary>The box's animation switch that swings its lid open.</summary>
    public const string CollectParam = "Collect";

    public int type;
}
